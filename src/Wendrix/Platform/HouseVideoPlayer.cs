using System.Collections;
using System.Globalization;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;

namespace Wendrix.Platform;

/// <summary>
/// Plays the house video full-screen: the package pictures drift past with their names and music, a
/// countdown runs, and only when it ends is the reward earned and the close button shown. "Learn more"
/// opens the store's web page, which counts as leaving the game from the video.
/// </summary>
public sealed class HouseVideoPlayer : Component
{
    private HouseVideoService? service;
    private Routine? playing;

    public RawImage slide = null!;
    public TextLabel packageName = null!;
    public TextLabel countdown = null!;
    public GameObject closeButton = null!;
    public AudioSource music = null!;

    /// <summary>Seconds left of the video; 0 once it has ended.</summary>
    public float Remaining { get; private set; }

    public bool Finished { get; private set; }

    public float Duration => float.TryParse(World.Config.Get("adVideoSeconds"), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 15f;

    public void Play(HouseVideoService from)
    {
        service = from;
        Finished = false;
        GameObject.SetActive(true);
        closeButton.SetActive(false);
        GameManager.instance?.PauseBackgroundMusic(true);
        if (GameManager.SOUND_ON == 1)
        {
            music.Play();
        }
        playing = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var slides = service!.Slides;
        var duration = Duration;
        var each = duration / Math.Max(1, slides.Count);
        var t = 0f;
        while (t < duration)
        {
            var index = Math.Min(slides.Count - 1, (int)(t / each));
            if (slides.Count > 0)
            {
                var (package, picture) = slides[index];
                slide.Texture = picture;
                packageName.Text = Title(package);
                // A slow drift and zoom across each picture.
                var k = (t - (index * each)) / each;
                var zoom = 0.85f - (0.1f * k);
                var x = (index % 2 == 0 ? k : 1f - k) * (1f - zoom);
                slide.UvRect = new Rect(x, (1f - zoom) * 0.5f, zoom, zoom);
            }
            Remaining = duration - t;
            countdown.Text = ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
            yield return null;
            t += World.Time.UnscaledDeltaTime;
        }
        Remaining = 0f;
        countdown.Text = string.Empty;
        Finished = true;
        closeButton.SetActive(true);
        service.video.RaiseRewarded(new AdReward("coins", service.RewardAmount));
    }

    /// <summary>The close button (shown once the video has ended).</summary>
    public void Close()
    {
        StopRoutine(playing);
        music.Stop();
        GameObject.SetActive(false);
        GameManager.instance?.PauseBackgroundMusic(false);
        service?.video.RaiseClosed();
    }

    /// <summary>"Learn more": the store's web page.</summary>
    public void LearnMore()
    {
        var page = World.Config.Get("storeWebPage");
        if (page.Length > 0 && !World.Desktop.OpenUrl(page))
        {
            World.Log.Warn("Advertising", $"the store page {page} could not be opened");
        }
        service?.video.RaiseLeavingApplication();
    }

    private static string Title(string package)
    {
        var name = package.StartsWith("wx_", StringComparison.Ordinal) ? package[3..] : package;
        return name switch
        {
            "latinamerica" => "Latin America",
            _ => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..],
        };
    }
}
