using Animation = Veskar.Engine.Animations.Animation;

namespace Veskar.Game.Levels;

/// <summary>
/// The level controller every level scene carries, on the object with the main camera: the veskar's objects,
/// the level's buttons and panels, the two audio sources, the settings read at start, and the camera's orbit and
/// zoom. Each level's class adds its puzzle part. One frame of a level: <see cref="handleOrbitDrag"/> then
/// <see cref="handleLevelTap"/> in the per-frame step, the due timed sequences, then <see cref="applyOrbit"/> in
/// the late step, so once drag is enabled the orbit has the last word on the camera's pose.
/// </summary>
public abstract partial class LevelBase : Behaviour, IAdsLoadListener
{
    private string _adUnitId = "";

    /// <summary>The veskar's transform: the orbit's centre and look-at point.</summary>
    public Transform? veskarTransf;
    /// <summary>The camera object; plays "endLevel" when the level is left.</summary>
    public GameObject? mainCamera;
    /// <summary>The veskar's ring, the level's exit; hidden until the level is complete.</summary>
    public GameObject? veskarCircle;
    /// <summary>The veskar's particle object, turned every frame.</summary>
    public GameObject? particles;
    /// <summary>The veskar's two lights, one per puzzle.</summary>
    public GameObject[] veskarLights = [];
    /// <summary>Which lights are on.</summary>
    public bool[] veskarLightsON = new bool[2];
    public Button? homeButton;
    public Button? reloadButton;
    public Button? zoomOutButton;
    /// <summary>Full-screen image; plays "fadeToBlack" when the level is left.</summary>
    public GameObject? fadeOutImg;
    /// <summary>The level's hint picture.</summary>
    public GameObject? hintImg;
    public Button? closeHintButton;
    public Button? hintButton;
    /// <summary>The level has been completed during this visit; never cleared.</summary>
    public bool levelComplete;
    /// <summary>The level's music.</summary>
    public AudioSource? asThemeMusic;
    /// <summary>The source every effect sound of the level plays on.</summary>
    public AudioSource? asSounds;
    private int musicOff;
    /// <summary>Copy of the persisted "soundOff"; an effect sound plays only while it is 0.</summary>
    protected int soundOff;
    public AudioClip? topOpeningSND;
    public AudioClip? clickSND;
    public AudioClip? buttonSND;
    public AudioClip? levelCompleteSND;
    public AudioClip? shortWooshSND;
    public AudioClip? veskarLightOnSND;
    /// <summary>The letter a letter wheel shows for each counter value.</summary>
    protected readonly string[] alphabet;
    /// <summary>The camera has arrived zoomed in on a puzzle spot.</summary>
    public bool zoomOnBox;
    private float touchRotateSpeed;
    private readonly float slerpValue;
    /// <summary>Accumulated drag in degrees: y is the pitch, x the yaw with its sign reversed.</summary>
    private Vector2 swipeDirection;
    /// <summary>The smoothed orbit rotation; starts at the rotation that turns nothing.</summary>
    private Quaternion cameraRot = Quaternion.Identity;
    private Touch touch;
    private float distanceBetweenCameraAndTarget;
    private readonly float minXRotAngle;
    private readonly float maxXRotAngle;
    private bool dragEnabled;
    private int tapCount;
    private Vector3 camPositionBeforeZoom;
    private float camRotationBeforeZoomX;
    private float camRotationBeforeZoomY;
    private float camRotationBeforeZoomZ;
    /// <summary>The hint alert panel.</summary>
    public GameObject? Alert;
    public Button? alertOKButton;
    public Button? alertCancelButton;

    protected LevelBase()
    {
        alphabet = new string[26];
        for (int i = 0; i < 26; i++) alphabet[i] = ((char)('A' + i)).ToString();
        slerpValue = 0.25f;
        minXRotAngle = -5f;
        maxXRotAngle = 50f;
    }

    // ---- hooks ----

    /// <summary>Runs as the last step of the level's start.</summary>
    protected virtual void onLevelStart() { }

    /// <summary>Runs as the last step of every zoom-out.</summary>
    protected virtual void onZoomOut() { }

    /// <summary>The level's tap-area object whose box collider the zoom switches; none by default.</summary>
    protected virtual GameObject? levelTapArea => null;

    /// <summary>The progress value completion writes: the next level's number; the last level writes "EndScreen".</summary>
    protected virtual string? nextProgressValue()
    {
        var number = Runtime.Scenes.ActiveSceneName.Replace("Level", "", StringComparison.Ordinal);
        return int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;
    }

    // ---- engine steps ----

    protected override void Awake()
    {
        _adUnitId = "Rewarded_Android";
        LoadAd();
    }

    protected override void Start() => setUpLevel();

    protected override void Update()
    {
        handleOrbitDrag();
        handleLevelTap();
    }

    protected override void LateUpdate() => applyOrbit();

    // ---- advertising ----

    public void LoadAd()
    {
        Log("Ampra Ads: Loading Ad: " + _adUnitId);
        Runtime.Ads.Load(_adUnitId, this);
    }

    public void onAdLoaded(string adUnitId) => Log("AmpraAds: Ad Loaded: " + adUnitId);

    public void onAdFailedToLoad(string adUnitId, AdsLoadError error, string message)
    {
        Log("Ampra Ads: Error loading Ad Unit " + adUnitId + ": " + error + " - " + message);
        showHint();
    }

    // ---- start ----

    private void setUpLevel()
    {
        asThemeMusic = asThemeMusic?.GameObject.GetComponent<AudioSource>();
        asSounds = asSounds?.GameObject.GetComponent<AudioSource>();
        var prefs = Runtime.Preferences;
        musicOff = prefs.GetInt("musicOff", 0);
        soundOff = prefs.GetInt("soundOff", 0);
        if (musicOff != 0) asThemeMusic?.Stop();
        else asThemeMusic?.Play();
        if (soundOff == 0) asSounds?.PlayOneShot(topOpeningSND, 0.5f);
        hintButton?.onClick.AddListener(hintButt);
        alertOKButton?.onClick.AddListener(okButt);
        alertCancelButton?.onClick.AddListener(cancelButt);
        homeButton?.onClick.AddListener(homeButt);
        reloadButton?.onClick.AddListener(reloadButt);
        closeHintButton?.onClick.AddListener(closeHintButt);
        zoomOutButton?.onClick.AddListener(zoomOutButt);
        GetComponent<Animation>()?.Play("enterAnim");
        StartCoroutine(enableDrag(2.1f));
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.freezeRotation = true;
        if (veskarTransf is not null)
            distanceBetweenCameraAndTarget = Vector3.Distance(Transform.Position, veskarTransf.Position);
        touchRotateSpeed = 3f;
        veskarCircle?.SetActive(false);
        onLevelStart();
    }

    // ---- hint panel, restart, home ----

    /// <summary>The click of the level's own buttons, first in every handler.</summary>
    private void click()
    {
        if (soundOff == 0) asSounds?.PlayOneShot(clickSND, 1f);
    }

    /// <summary>Plays an effect once on the effects source, unless sound is off.</summary>
    protected void playSound(AudioClip? clip, float volume)
    {
        if (soundOff == 0) asSounds?.PlayOneShot(clip, volume);
    }

    public void hintButt()
    {
        click();
        Alert?.SetActive(true);
        hintImg?.SetActive(true);
    }

    public void okButt()
    {
        click();
        Alert?.SetActive(false);
        showHint();
    }

    public void cancelButt()
    {
        click();
        Alert?.SetActive(false);
    }

    private void closeHintButt()
    {
        click();
        hintImg?.SetActive(false);
    }

    private void showHint() => hintImg?.SetActive(true);

    public void reloadButt()
    {
        click();
        StartCoroutine(changeScene(0.3f, Runtime.Scenes.ActiveSceneName));
    }

    public void homeButt()
    {
        click();
        StartCoroutine(changeScene(0.3f, "Home"));
    }

    private IEnumerator changeScene(float time, string sceneName)
    {
        Runtime.Scenes.Preload(sceneName);
        yield return new WaitForSeconds(time);
        Runtime.Scenes.LoadScene(sceneName);
    }

    // ---- completion and leaving ----

    protected void prepareForNextScene()
    {
        playSound(levelCompleteSND, 1f);
        levelComplete = true;
        hintImg?.SetActive(false);
        zoomOutButton?.GameObject.SetActive(false);
        veskarCircle?.SetActive(true);
        var next = nextProgressValue();
        if (next is null)
        {
            Log("Level completed in a scene not named Level<number>: progress left as it is.");
            return;
        }
        Runtime.Preferences.SetString("Level", next);
    }

    protected void goNextScene()
    {
        mainCamera?.GetComponent<Animation>()?.Play("endLevel");
        StartCoroutine(changeScene(2.5f, "Transition"));
        fadeOutImg?.GetComponent<Animation>()?.Play("fadeToBlack");
    }

    // ---- orbit ----

    private void handleOrbitDrag()
    {
        particles?.Transform.Rotate(Vector3.UnitZ, -120f * DeltaTime);
        var input = Runtime.Input;
        if (input.TouchCount >= 1 && dragEnabled)
        {
            touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
                swipeDirection -= touch.DeltaPosition * DeltaTime * touchRotateSpeed;
        }
        if (swipeDirection.Y < minXRotAngle) swipeDirection.Y = minXRotAngle;
        else if (swipeDirection.Y > maxXRotAngle) swipeDirection.Y = maxXRotAngle;
    }

    private void applyOrbit()
    {
        if (veskarTransf is null || !veskarTransf.GameObject.Exists || !dragEnabled) return;
        var target = Rotation.Euler(swipeDirection.Y, -swipeDirection.X, 0f);
        cameraRot = Rotation.Slerp(cameraRot, target, slerpValue);
        var centre = veskarTransf.Position;
        Transform.Position = centre + Vector3.Transform(new Vector3(0f, 0f, -distanceBetweenCameraAndTarget), cameraRot);
        Transform.LookAt(centre, Vector3.UnitY);
    }

    private IEnumerator enableDrag(float time)
    {
        yield return new WaitForSeconds(time);
        dragEnabled = true;
    }

    // ---- pick, double-tap zoom, zoom-out ----

    private Transform CameraTransform => (Scene.MainCamera?.Transform) ?? Transform;

    /// <summary>
    /// The scene object under the pointer where this frame's press went down (nearest collider through the main
    /// camera), or null. A fresh ray each call; the tap test makes one per press and every test of the press shares it.
    /// </summary>
    protected GameObject? getClickedObject() => Runtime.Pick(Runtime.Input.PressPosition);

    protected void doubleTapToZoomToObject(float posX, float posY, float posZ, float angleX, float angleY, float angleZ)
    {
        tapCount++;
        StartCoroutine(resetTapCount());
        if (tapCount != 2) return;
        var cam = CameraTransform;
        camPositionBeforeZoom = cam.Position;
        var angles = cam.LocalEulerAngles;
        camRotationBeforeZoomX = angles.X;
        camRotationBeforeZoomY = angles.Y;
        camRotationBeforeZoomZ = angles.Z;
        dragEnabled = false;
        StartCoroutine(LerpFromTo(cam.Position, new Vector3(posX, posY, posZ), cam.Rotation, Rotation.Euler(angleX, angleY, angleZ), true, 0.5f));
        StartCoroutine(handleBoxColliders(false));
        playSound(shortWooshSND, 0.2f);
    }

    protected IEnumerator resetTapCount()
    {
        yield return new WaitForSeconds(0.3f);
        tapCount = 0;
    }

    protected IEnumerator LerpFromTo(Vector3 pos1, Vector3 pos2, Quaternion rot1, Quaternion rot2, bool zoomBox, float duration)
    {
        var cam = CameraTransform;
        float t = 0f;
        while (t < duration)
        {
            float f = Math.Clamp(t / duration, 0f, 1f);
            cam.Position = pos1 + (pos2 - pos1) * f;
            cam.Rotation = Quaternion.Slerp(rot1, rot2, f);
            yield return null;
            t += DeltaTime;
        }
        cam.Position = pos2;
        cam.Rotation = rot2;
        zoomOutButton?.GameObject.SetActive(zoomBox);
        tapCount = 0;
        zoomOnBox = zoomBox;
    }

    public void zoomOutButt()
    {
        zoomOnBox = false;
        tapCount = 0;
        StartCoroutine(enableDrag(0.5f));
        var cam = CameraTransform;
        StartCoroutine(LerpFromTo(cam.Position, camPositionBeforeZoom, cam.Rotation,
            Rotation.Euler(camRotationBeforeZoomX, camRotationBeforeZoomY, camRotationBeforeZoomZ), false, 0.5f));
        StartCoroutine(handleBoxColliders(true));
        onZoomOut();
    }

    protected IEnumerator zoomOutWithDelay()
    {
        yield return new WaitForSeconds(0.2f);
        zoomOutButt();
    }

    protected IEnumerator handleBoxColliders(bool boxCollEnabled)
    {
        yield return new WaitForSeconds(0.6f);
        var area = levelTapArea;
        var box = area?.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = boxCollEnabled;
    }

    // ---- views for tests ----

    internal bool DragEnabled => dragEnabled;
    internal int TapCount => tapCount;
    internal Vector2 SwipeDirection => swipeDirection;
    internal Quaternion CameraRot => cameraRot;
    internal float OrbitRadius => distanceBetweenCameraAndTarget;
    internal int SoundOff => soundOff;
    internal int MusicOff => musicOff;
    internal Vector3 SavedCameraPosition => camPositionBeforeZoom;
    /// <summary>The light checks the level declared, or null before its first frame has declared them.</summary>
    internal IReadOnlyList<Puzzle.LightCheck>? DeclaredChecks => declared ? checks : null;
}
