using Wendrix.Engine.Audio;
using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;

namespace Wendrix.Book;

/// <summary>A row of lamps and its switch; every row agrees, for the whole run. The switch's click sounds even with effects off.</summary>
public sealed class LightManager : Component
{
    public AudioSource? sfx;
    public AudioClip? clip;
    public Sprite? lightOn, lightOff;

    /// <summary>Whether the lamps are on; not stored.</summary>
    public static bool lightIsOn;

    public Image?[] lights = new Image?[5];

    static LightManager() => ResetClassState();

    public static void ResetClassState() => lightIsOn = false;

    protected override void OnEnable() => Show();

    public void LightSwitch()
    {
        lightIsOn = !lightIsOn;
        Show();
        sfx?.PlayOneShot(clip, 1f);
    }

    private void Show()
    {
        foreach (var l in lights)
        {
            if (l is not null)
            {
                l.Sprite = lightIsOn ? lightOn : lightOff;
            }
        }
    }
}
