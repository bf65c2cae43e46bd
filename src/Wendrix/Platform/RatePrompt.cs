using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Platform;

/// <summary>
/// The desktop's rate prompt: the game's own rating panel. It counts the offers made to it and
/// opens the panel when the count has reached the minimum stored under "MinCustomEventsCount".
/// </summary>
public sealed class RatePrompt : Component, IRatePrompt
{
    public const string MinimumKey = StoredKeys.RatePromptMinimum;

    public GameObject panelRateBox = null!;

    public int CustomEventCount { get; set; }

    public int MinCustomEventsCount { get; set; }

    public void Show()
    {
        CustomEventCount++;
        if (CustomEventCount >= MinCustomEventsCount)
        {
            panelRateBox.SetActive(true);
        }
    }

    protected override void Awake() => MinCustomEventsCount = World.Settings.GetInt(MinimumKey);
}
