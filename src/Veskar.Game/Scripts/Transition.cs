namespace Veskar.Game;

/// <summary>
/// The short scene before every level: the coming level's number, a turning loading icon and a banner to the
/// maker's website; a rating request before levels 10, 30 and 50; the rewarded unit's preload. It then loads
/// the level, or, after the last level, resets the progress to "1" and loads the end screen.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public sealed class Transition : Behaviour, IAdsLoadListener
{
    /// <summary>The loading icon, turned every frame.</summary>
    [Required]
    public Image loadingIcon = null!;
    /// <summary>The click of the rating panel's two buttons.</summary>
    [Required]
    public AudioClip clickSND = null!;
    /// <summary>The banner: its click opens the maker's website, its image shows the language's banner picture.</summary>
    [Required(Carrying = typeof(Image))]
    public Button mbButton = null!;
    /// <summary>Banner pictures: [0] English and any other language, [1] Italian, [2] French, [3] German, [4] Japanese, [5] Russian, [6] Spanish.</summary>
    [Required(Entries = 7)]
    public Sprite[] bannerSprites = [];
    /// <summary>The number of the level that comes next.</summary>
    [Required]
    public Label levelNrTxt = null!;
    /// <summary>The rating panel, hidden when the scene starts.</summary>
    [Required]
    public GameObject Alert = null!;
    [Required]
    public Label alertTitleTxt = null!;
    [Required]
    public Label alertMessageTxt = null!;
    /// <summary>The rating panel's OK; the scene binds its click to <see cref="okButt"/>.</summary>
    [Required(Holding = typeof(Label))]
    public Button alertOKButton = null!;
    /// <summary>The rating panel's cancel; the scene binds its click to <see cref="cancelButt"/>.</summary>
    [Required(Holding = typeof(Label))]
    public Button alertCancelButton = null!;

    private AudioSource audioSource = null!;
    private string _adUnitId = "";
    private string levelName = "";
    private bool isRateAlert;
    /// <summary>The game's store page (configuration), set at start and opened by the rating panel's OK.</summary>
    public static string RateAppStoreURL = "";

    private const string EndScreenValue = "EndScreen";

    protected override void Awake()
    {
        _adUnitId = "Rewarded_Android";
        LoadAd();
    }

    public void LoadAd()
    {
        Log("Ampra Ads: Loading Ad: " + _adUnitId);
        Runtime.Ads.Load(_adUnitId, this);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>()!;

        levelName = Runtime.Preferences.GetString("Level", "1");
        Log("LEVEL NAME -> TRANSITION: " + levelName);

        RateAppStoreURL = Runtime.Config.Get("storePage");
        Log("Android Play Store: " + RateAppStoreURL);

        switch (levelName)
        {
            case EndScreenValue:
                isRateAlert = false;
                Runtime.Preferences.SetString("Level", "1");
                StartCoroutine(goEndScreen(2f));
                break;
            case "10":
            case "30":
            case "50":
                isRateAlert = true;
                alertTitleTxt.text = Lang.rateTitleStr();
                alertMessageTxt.text = Lang.rateMessageStr();
                alertOKButton.Label!.text = Lang.rateButtonStr();
                alertCancelButton.Label!.text = Lang.maybeLaterStr();
                Alert.SetActive(true);
                break;
            default:
                StartCoroutine(goNextScene(2f));
                break;
        }

        mbButton.onClick.AddListener(mbButt);

        var banner = mbButton.GetComponent<Image>()!;
        banner.sprite = bannerSprites[0];
        switch (Runtime.Device.Language)
        {
            case SystemLanguage.Italian: banner.sprite = bannerSprites[1]; break;
            case SystemLanguage.French: banner.sprite = bannerSprites[2]; break;
            case SystemLanguage.German: banner.sprite = bannerSprites[3]; break;
            case SystemLanguage.Japanese: banner.sprite = bannerSprites[4]; break;
            case SystemLanguage.Russian: banner.sprite = bannerSprites[5]; break;
            case SystemLanguage.Spanish: banner.sprite = bannerSprites[6]; break;
        }

        levelNrTxt.text = levelName == EndScreenValue ? "• • •" : levelName;
    }

    protected override void Update()
    {
        loadingIcon.Transform.Rotate(Vector3.UnitZ, 90f * DeltaTime);
    }

    /// <summary>The rating panel's OK: click, hide the panel; on a rating request open the store page and move on.</summary>
    public void okButt()
    {
        audioSource.PlayOneShot(clickSND, 0.7f);
        Alert.SetActive(false);
        if (isRateAlert)
        {
            Runtime.Device.OpenURL(RateAppStoreURL);
            StartCoroutine(goNextScene(2f));
        }
    }

    /// <summary>The rating panel's cancel: click, hide the panel; on a rating request move on.</summary>
    public void cancelButt()
    {
        audioSource.PlayOneShot(clickSND, 0.7f);
        Alert.SetActive(false);
        if (isRateAlert) StartCoroutine(goNextScene(2f));
    }

    /// <summary>The banner: the maker's website; the scene stays and its move keeps running.</summary>
    public void mbButt()
    {
        Runtime.Device.OpenURL(Runtime.Config.Get("makerWebsite"));
    }

    public void onAdLoaded(string adUnitId)
    {
        Log("AmpraAds: Ad Loaded: " + adUnitId);
    }

    public void onAdFailedToLoad(string adUnitId, AdsLoadError error, string message)
    {
        Log("Ampra Ads: Error loading Ad Unit " + adUnitId + ": " + error.ToString() + " - " + message);
        StartCoroutine(goNextScene(2f));
    }

    /// <summary>
    /// Waits, then loads the level the progress value named at start (read when the wait ends). After the last
    /// level a failed preload starts this move too, but always after the start began its move to the end screen,
    /// with the same wait: that move asks first, and the first scene asked for in a frame is the one loaded.
    /// </summary>
    private IEnumerator goNextScene(float time)
    {
        Runtime.Scenes.Preload(levelName == EndScreenValue ? "EndScreen" : "Level" + levelName);
        yield return new WaitForSeconds(time);
        Runtime.Scenes.LoadScene("Level" + levelName);
    }

    private IEnumerator goEndScreen(float time)
    {
        Runtime.Scenes.Preload("EndScreen");
        yield return new WaitForSeconds(time);
        Runtime.Scenes.LoadScene("EndScreen");
    }
}
