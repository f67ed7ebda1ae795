using System.Globalization;
using Veskar.Game.Levels.Puzzle;

namespace Veskar.Game.Levels;

/// <summary>
/// The puzzle frame every level shares: the per-frame tap dispatch through the level's element groups, the
/// status check built from its light checks, the veskar's lights and completion. A level declares its groups
/// in dispatch order (<see cref="elementGroups"/>), its two light checks (<see cref="lightChecks"/>) and its
/// per-frame decoration (<see cref="decoration"/>) as data, once; it overrides <see cref="checkStatus"/> or
/// <see cref="switchOnLight"/> only where its rules order things differently.
/// </summary>
public abstract partial class LevelBase : IPuzzleLevel
{
    /// <summary>The ring's zoom pose, the same in every level.</summary>
    public static readonly ZoomPose RingPose = new(0, 1.6, -10, 0, 0, 0);

    private ElementGroup[] groups = [];
    private LightCheck[] checks = [];
    private SpinningDecor? decor;
    private bool declared;

    // ---- what a level declares ----

    /// <summary>The level's element groups, in the order a press tests them after the ring. Called once, at the level's first frame.</summary>
    protected virtual ElementGroup[] elementGroups() => [];

    /// <summary>The checks of light 0 and light 1, in that order. Called once, at the level's first frame.</summary>
    protected virtual LightCheck[] lightChecks() => [];

    /// <summary>What the level turns every frame before the press test, or null. Called once, at the level's first frame.</summary>
    protected virtual SpinningDecor? decoration() => null;

    /// <summary>A loop group's elements: every index of the level's array, each found under prefix + index.</summary>
    protected static ElementSource Loop(Func<GameObject[]> array) => ElementSource.Loop(array);

    /// <summary>One element of the level's array, tested on its own with its own pose; names are literal.</summary>
    protected static ElementSource At(Func<GameObject[]> array, int index) => ElementSource.At(array, index);

    /// <summary>One object field of the level; names are literal.</summary>
    protected static ElementSource One(Func<GameObject?> element) => ElementSource.One(element);

    // ---- the frame ----

    /// <summary>
    /// Every frame, after the orbit's drag step: the decoration turns; then, only on a fresh press that did not
    /// land on the interface, the ring and every element group are tested in order. A press makes one pick, where
    /// it went down, and every test of it compares with that one object, so a press reaches at most the element
    /// the player pressed, even when an earlier test moves or hides that element. Whether the press landed on the
    /// interface is decided when it went down, so a click that hides its own panel (the alert's OK) is never also
    /// a press on the scene behind. The ring zoomed leaves the level, not zoomed asks for the zoom to its pose; the
    /// groups are tested in either case. A frame without a press does no other work and allocates nothing.
    /// </summary>
    protected void handleLevelTap()
    {
        if (!declared) declare();
        decor?.Turn(DeltaTime);
        var input = Runtime.Input;
        if (!input.PointerPressed) return;
        if (Runtime.PressOverUI) return;
        var hit = getClickedObject();
        var ring = veskarCircle;
        if (ring is not null && ReferenceEquals(hit, ring))
        {
            if (zoomOnBox) goNextScene();
            else doubleTapToZoomToObject(RingPose.posX, RingPose.posY, RingPose.posZ, RingPose.angleX, RingPose.angleY, RingPose.angleZ);
        }
        TapDispatcher.Dispatch(this, groups, hit);
    }

    private void declare()
    {
        declared = true;
        groups = elementGroups() ?? [];
        for (int g = 0; g < groups.Length; g++)
        {
            var problem = groups[g] is null ? "it is missing" : groups[g].Problem();
            if (problem is not null) throw new InvalidOperationException($"{GetType().Name}: element group {g + 1}: {problem}.");
        }
        checks = lightChecks() ?? [];
        decor = decoration();
    }

    // ---- status check, lights, completion ----

    /// <summary>
    /// The status check, run by every acting tap of a kind that checks: light 0's check, light 1's check, then
    /// the completion of levels 2 to 50.
    /// </summary>
    protected virtual void checkStatus()
    {
        for (int k = 0; k < checks.Length; k++) checks[k].Run(this, k);
        completeIfBothLightsOn();
    }

    /// <summary>Runs the declared check of light <paramref name="k"/> alone (for a level's own status check).</summary>
    protected void runLightCheck(int k)
    {
        if ((uint)k < (uint)checks.Length) checks[k].Run(this, k);
    }

    /// <summary>Completion of levels 2 to 50: both lights on and the level not yet complete.</summary>
    protected void completeIfBothLightsOn()
    {
        if (veskarLightsON.Length >= 2 && veskarLightsON[0] && veskarLightsON[1] && !levelComplete) prepareForNextScene();
    }

    /// <summary>
    /// Switches light k on: its flag, the light shown, the zoom-out started (0.2 s later), the light's sound;
    /// for a light whose level plays the sound first (<see cref="lightSoundBeforeZoomOut"/>), the sound comes
    /// before the zoom-out is started.
    /// </summary>
    protected virtual void switchOnLight(int k)
    {
        showLight(k);
        bool soundFirst = lightSoundBeforeZoomOut(k);
        if (soundFirst) playSound(veskarLightOnSND, 1f);
        StartCoroutine(zoomOutWithDelay());
        if (!soundFirst) playSound(veskarLightOnSND, 1f);
    }

    /// <summary>Whether light k plays its sound before its zoom-out is started (levels 1 and 2 do so for light 0).</summary>
    protected virtual bool lightSoundBeforeZoomOut(int k) => false;

    /// <summary>The first two steps of switching light k on: its flag set and its light shown. Nothing turns a light off.</summary>
    protected void showLight(int k)
    {
        if ((uint)k < (uint)veskarLightsON.Length) veskarLightsON[k] = true;
        if ((uint)k < (uint)veskarLights.Length) veskarLights[k]?.SetActive(true);
    }

    /// <summary>The decimal forms of the values joined in order, without separators: [1, 12] gives "112"; an empty array "".</summary>
    protected string codeString(int[] ints)
    {
        if (ints is null || ints.Length == 0) return "";
        const int widest = 11; // "-2147483648"
        Span<char> buffer = ints.Length <= 64 ? stackalloc char[ints.Length * widest] : new char[ints.Length * widest];
        int used = 0;
        foreach (var value in ints)
        {
            value.TryFormat(buffer[used..], out int written, default, CultureInfo.InvariantCulture);
            used += written;
        }
        return new string(buffer[..used]);
    }

    // ---- helpers for a level's feedback ----

    /// <summary>Tints the sprite renderer of the active object with this name.</summary>
    protected void setSpriteColor(string objectName, Color color)
    {
        var renderer = Scene.Find(objectName)?.GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.color = color;
    }

    /// <summary>A pad's restore, to start as a timed sequence: after the delay, the active object with this name is tinted again.</summary>
    protected IEnumerator restoreSpriteColor(string objectName, Color color, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        setSpriteColor(objectName, color);
    }

    /// <summary>Sets the text component of an object.</summary>
    protected static void setText(GameObject? labelObject, string text)
    {
        var mesh = labelObject?.GetComponent<TextMesh>();
        if (mesh is not null) mesh.text = text;
    }

    // ---- what the element kinds and checks use ----

    bool IPuzzleLevel.ZoomedIn => zoomOnBox;

    void IPuzzleLevel.ZoomTo(in ZoomPose p) => doubleTapToZoomToObject(p.posX, p.posY, p.posZ, p.angleX, p.angleY, p.angleZ);

    AudioClip? IPuzzleLevel.ButtonSound => buttonSND;

    void IPuzzleLevel.PlayEffect(AudioClip? clip, float volume) => playSound(clip, volume);

    string[] IPuzzleLevel.Alphabet => alphabet;

    void IPuzzleLevel.RunStatusCheck() => checkStatus();

    bool IPuzzleLevel.IsLightOn(int k) => (uint)k < (uint)veskarLightsON.Length && veskarLightsON[k];

    void IPuzzleLevel.SwitchLightOn(int k) => switchOnLight(k);

    string IPuzzleLevel.CodeString(int[] ints) => codeString(ints);

    void IPuzzleLevel.WriteLog(string line) => Log(line);

    void IPuzzleLevel.StartSequence(IEnumerator routine) => StartCoroutine(routine);

    IReadOnlyList<ElementGroup> IPuzzleLevel.DeclaredGroups => groups;
}
