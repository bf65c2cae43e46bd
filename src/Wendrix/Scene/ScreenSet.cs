using Wendrix.Engine.Scene;
using Wendrix.Game;
using Wendrix.Language;
using Wendrix.Packages;

namespace Wendrix.Scene;

/// <summary>Builds every panel in drawing order (later ones above earlier ones) and wires them.</summary>
public sealed class ScreenSet(UiFactory ui, GameObject safeArea, GameManager gm, Localization localization, PackageManager packages)
{
    public UiFactory Ui { get; } = ui;

    public GameObject SafeArea { get; } = safeArea;

    public GameManager Game { get; } = gm;

    public Localization Localization { get; } = localization;

    public PackageManager Packages { get; } = packages;

    /// <summary>The settings screen's 3D book, once that screen is built.</summary>
    public Book.Tomelet? Book { get; set; }

    /// <summary>The profile page's television controller, once built.</summary>
    public Camera.CameraManager? Camera { get; set; }

    /// <summary>The settings book's panel controller, once built.</summary>
    public Screens.PanelSettingsController? BookPanel { get; set; }

    public void BuildAll()
    {
        new MainScreenBuilder(this).Build();
        new GameScreenBuilder(this).Build();
        new InfoScreenBuilder(this).Build();
        new ShopScreenBuilder(this).Build();
        new FlagsScreenBuilder(this).Build();
        new ThumbsScreenBuilder(this).Build();
        new SettingsScreenBuilder(this).Build();
        new DownloadScreenBuilder(this).Build();
        new QuestionScreenBuilder(this).Build();
        new LevelCompleteBuilder(this).Build();
        new MessagePanelBuilder(this).Build();
        new RatePanelBuilder(this).Build();
        new AwardPopupBuilder(this).Build();
        new ServicesScreenBuilder(this).Build();
        new CurtainBuilder(this).Build();
        new CharacterBuilder(this).Build();
        if (BookPanel is not null)
        {
            BookPanel.panelBookIntro = Game.bookIntro;
            BookPanel.cManager = Camera;
        }
        AddBackKeyHandlers();
        Packages.fbPage?.PrepareSelectorArtwork();
    }

    /// <summary>Every tagged panel answers the back key with its own rule.</summary>
    private void AddBackKeyHandlers()
    {
        foreach (var panel in SafeArea.Children)
        {
            if (panel.Tag != "Untagged" && panel.GetComponent<DismissDialog>() is null)
            {
                panel.AddComponent<DismissDialog>().gManager = Game;
            }
        }
    }
}
