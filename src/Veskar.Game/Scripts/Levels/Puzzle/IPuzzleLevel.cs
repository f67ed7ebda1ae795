namespace Veskar.Game.Levels.Puzzle;

/// <summary>
/// What the dispatcher, the element kinds and the checks use of the level controller. Implemented explicitly
/// by <see cref="LevelBase"/>, so none of these names can clash with a level's own fields.
/// </summary>
internal interface IPuzzleLevel
{
    Scene Scene { get; }
    bool ZoomedIn { get; }
    /// <summary>Counts a tap towards the double tap that flies the camera to the pose.</summary>
    void ZoomTo(in ZoomPose pose);
    AudioClip? ButtonSound { get; }
    /// <summary>Plays a clip once on the effects source at a volume, while sound is on.</summary>
    void PlayEffect(AudioClip? clip, float volume);
    string[] Alphabet { get; }
    void RunStatusCheck();
    bool IsLightOn(int light);
    void SwitchLightOn(int light);
    string CodeString(int[] ints);
    void WriteLog(string line);
    void StartSequence(IEnumerator routine);
    IReadOnlyList<ElementGroup> DeclaredGroups { get; }
}
