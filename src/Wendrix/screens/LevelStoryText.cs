using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.game;
using Wendrix.language;

namespace Wendrix.screens;

/// <summary>Shows the finished level's story text when the level-complete panel opens.</summary>
public sealed class LevelStoryText : Component
{
    public TextLabel hintText = null!;
    public TextLabel hintText1 = null!;

    protected override void OnEnable()
    {
        var level = GameManager.currentLevel;
        var hints = Localization.hints;
        var story = level >= 1 && level <= hints.Count ? hints[level - 1] : string.Empty;
        if (story.Length == 0)
        {
            World.Log.Warn("Story", $"no story text for level {level} in language {Localization.selectedLanguage}");
        }
        var rightToLeft = Localization.IsRightToLeft(Localization.selectedLanguage);
        hintText.GameObject.SetActive(!rightToLeft);
        hintText1.GameObject.SetActive(rightToLeft);
        (rightToLeft ? hintText1 : hintText).Text = story;
    }
}
