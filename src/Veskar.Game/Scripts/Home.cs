using System.Globalization;

namespace Veskar.Game;

/// <summary>
/// The home screen, where the game opens: the menu music, the play (or continue) button, the link to the
/// maker's website, the settings panel with the music and sound switches, the how-to-play panel and a slowly
/// turning veskar. The two switches are the only writers of the persisted "musicOff" and "soundOff" flags.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public sealed class Home : Behaviour
{
    /// <summary>Play or continue; its child label gets the play text.</summary>
    [Required(Holding = typeof(Label))]
    public Button playButton = null!;
    /// <summary>Opens the maker's website; its child label gets the more-games text.</summary>
    [Required(Holding = typeof(Label))]
    public Button moreGamesButton = null!;
    /// <summary>The music switch; its child label gets the music text.</summary>
    [Required(Holding = typeof(Label))]
    public Button musicButton = null!;
    /// <summary>The sound switch; its child label gets the sound text.</summary>
    [Required(Holding = typeof(Label))]
    public Button soundButton = null!;
    /// <summary>Opens the how-to-play panel; its child label gets the how-to-play title.</summary>
    [Required(Holding = typeof(Label))]
    public Button howToPlayButton = null!;
    /// <summary>Opens the settings panel; its child label gets the settings text.</summary>
    [Required(Holding = typeof(Label))]
    public Button settingsButton = null!;
    [Required]
    public Button closeSettingsButton = null!;
    [Required]
    public Button closeHTPButton = null!;
    /// <summary>The music switch's icon: shows sprites[musicOff].</summary>
    [Required]
    public Image musicIcon = null!;
    /// <summary>The sound switch's icon: shows sprites[soundOff].</summary>
    [Required]
    public Image soundIcon = null!;
    /// <summary>The switch pictures, shared by both switches: [0] on, [1] off.</summary>
    [Required(Entries = 2)]
    public Sprite[] sprites = [];
    /// <summary>The settings panel.</summary>
    [Required]
    public GameObject settingsUI = null!;
    /// <summary>The how-to-play panel.</summary>
    [Required]
    public GameObject htpUI = null!;
    /// <summary>The settings panel's title.</summary>
    [Required]
    public Label titleTxt = null!;
    [Required]
    public Label htpTitleTxt = null!;
    [Required]
    public Label htpMessageTxt = null!;
    /// <summary>The veskar model, turned every frame.</summary>
    [Required]
    public GameObject veskar = null!;
    /// <summary>The click of every button.</summary>
    [Required]
    public AudioClip clickSND = null!;

    /// <summary>The source on this object: the menu music (its own clip) and the clicks.</summary>
    private AudioSource audioSource = null!;
    private int musicOff;
    private int soundOff;
    private string levelName = "";

    /// <summary>The continue label's stand-in for the progress value "EndScreen" (the transition scene shows the same).</summary>
    private const string FinishedMark = "• • •";

    protected override void Awake()
    {
        // No other scene sets the frame rate: it holds for the whole run.
        Runtime.Device.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>()!;

        var prefs = Runtime.Preferences;
        // The switches only ever store 0 or 1; a hand-edited save holding anything else reads as off, as the levels read it.
        musicOff = prefs.GetInt("musicOff", 0) == 0 ? 0 : 1;
        soundOff = prefs.GetInt("soundOff", 0) == 0 ? 0 : 1;

        if (musicOff == 1) audioSource.Stop();
        else audioSource.Play();

        musicIcon.sprite = sprites[musicOff];
        soundIcon.sprite = sprites[soundOff];

        levelName = prefs.GetString("Level", "1");
        Log("LEVEL NAME - HOME SCREEN: " + levelName);

        SetLabel(playButton, levelName == "1"
            ? Upper(Lang.newGameStr())
            : Upper(Lang.continueStr()) + (levelName == "EndScreen" ? FinishedMark : levelName));
        SetLabel(moreGamesButton, Upper(Lang.moreGamesStr()));
        SetLabel(musicButton, Lang.musicButtonStr());
        SetLabel(soundButton, Lang.soundButtonStr());
        titleTxt.text = Lang.settingsStr();
        SetLabel(howToPlayButton, Lang.htpTitleStr());
        htpTitleTxt.text = Lang.htpTitleStr();
        htpMessageTxt.text = Lang.htpMessageStr();
        SetLabel(settingsButton, Lang.settingsStr());

        playButton.onClick.AddListener(playButt);
        moreGamesButton.onClick.AddListener(moreGamesButt);
        musicButton.onClick.AddListener(musicButt);
        soundButton.onClick.AddListener(soundButt);
        settingsButton.onClick.AddListener(settingsButt);
        closeSettingsButton.onClick.AddListener(closeSettingsButt);
        howToPlayButton.onClick.AddListener(htpButt);
        closeHTPButton.onClick.AddListener(closeHtpButt);
    }

    protected override void Update()
    {
        veskar.Transform.Rotate(Vector3.UnitY, 10f * DeltaTime);
    }

    public void playButt()
    {
        Click();
        StartCoroutine(changeScene(0.3f));
    }

    public void moreGamesButt()
    {
        Click();
        Runtime.Device.OpenURL(Runtime.Config.Get("makerWebsite"));
    }

    public void settingsButt()
    {
        Click();
        settingsUI.SetActive(true);
    }

    public void closeSettingsButt()
    {
        Click();
        settingsUI.SetActive(false);
    }

    public void htpButt()
    {
        Click();
        htpUI.SetActive(true);
    }

    public void closeHtpButt()
    {
        Click();
        htpUI.SetActive(false);
    }

    public void musicButt()
    {
        Click();
        musicOff = musicOff == 0 ? 1 : 0;
        musicIcon.sprite = sprites[musicOff];
        Runtime.Preferences.SetInt("musicOff", musicOff);
        Log("MusicOff: " + musicOff.ToString(CultureInfo.InvariantCulture));
        if (musicOff == 1) audioSource.Stop();
        else audioSource.Play();
    }

    public void soundButt()
    {
        // Switching sounds off still clicks; switching them on is silent.
        Click();
        soundOff = soundOff == 0 ? 1 : 0;
        soundIcon.sprite = sprites[soundOff];
        Runtime.Preferences.SetInt("soundOff", soundOff);
        Log("SoundOff: " + soundOff.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator changeScene(float time)
    {
        Runtime.Scenes.Preload("Transition");
        yield return new WaitForSeconds(time);
        Runtime.Scenes.LoadScene("Transition");
    }

    private void Click()
    {
        if (soundOff == 0) audioSource.PlayOneShot(clickSND, 1f);
    }

    private static void SetLabel(Button button, string text) => button.Label!.text = text;

    /// <summary>Capitals by a fixed rule, whatever the machine's locale (no Turkish dotted i).</summary>
    private static string Upper(string text) => text.ToUpperInvariant();
}
