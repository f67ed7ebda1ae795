namespace Veskar.Game;

/// <summary>The end screen after the last level: the closing congratulation and the way back home.</summary>
public sealed class EndScreen : Behaviour
{
    /// <summary>The end screen's subtitle.</summary>
    [Required]
    public Label descriptionTxt = null!;

    protected override void Start()
    {
        descriptionTxt.text = Lang.endScreenSubtitleStr();
        // The home button is the only way on.
        Runtime.Scenes.Preload("Home");
    }

    /// <summary>Bound in the scene to the home button: the home screen, at once and without a sound.</summary>
    public void homeButton()
    {
        Runtime.Scenes.LoadScene("Home");
    }
}
