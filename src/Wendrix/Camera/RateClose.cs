/*
 * Hides the panel that holds this button, first resetting the rating prompt's count and saving a
 * higher minimum if the button is set to affect settings.
 */
using Wendrix.Engine.Scene;
using Wendrix.Engine.Ui;
using Wendrix.Game;
using Wendrix.Platform;

namespace Wendrix.Camera;

/// <summary>A close button of a rating panel; the one that postpones asks again only after three more offers.</summary>
public sealed class RateClose : Component
{
    public bool affectSettings;
    public GameManager gManager = null!;

    public void CloseRate()
    {
        if (affectSettings && gManager.ratePrompt is { } prompt)
        {
            prompt.CustomEventCount = 0;
            // Postponements add up: a minimum of 5 becomes 8, then 11.
            prompt.MinCustomEventsCount += 3;
            World.Settings.SetInt(RatePrompt.MinimumKey, prompt.MinCustomEventsCount);
            World.Settings.Save();
        }
        HoldingPanel().SetActive(false);
    }

    private GameObject HoldingPanel()
    {
        // The search starts at the button's own object, which is also what gets hidden when no
        // ancestor has a Panel.
        for (var o = GameObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Panel>() is not null)
            {
                return o;
            }
        }
        return GameObject;
    }
}
