using Wendrix.Engine.Graphics;
using Wendrix.Engine.Scene;

namespace Wendrix.Engine.Ui;

/// <summary>A tappable widget: tints its graphic by state and raises <see cref="Clicked"/> on a tap.</summary>
public sealed class Button : Component, IPointerHandler
{
    private bool interactable = true;
    private bool pressed;
    private ButtonTransition transition = ButtonTransition.ColorTint;

    public event Action? Clicked;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether presses and locking tint the graphic; with <see cref="ButtonTransition.None"/> it keeps its own colour.</summary>
    public ButtonTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            ApplyTint();
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            pressed = pressed && value;
            ApplyTint();
        }
    }

    /// <summary>Sound or other feedback every tap of an interactable button gives; wired by the scene.</summary>
    public Action? OnAnyClick { get; set; }

    /// <summary>Presses the button as a tap would: only when active and interactable.</summary>
    public bool Press()
    {
        if (!IsActiveAndEnabled || !interactable)
        {
            return false;
        }
        OnAnyClick?.Invoke();
        Clicked?.Invoke();
        return true;
    }

    public void RemoveAllListeners() => Clicked = null;

    public void OnPointerDown(PointerEvent e)
    {
        pressed = interactable;
        ApplyTint();
    }

    public void OnPointerUp(PointerEvent e)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEvent e) => Press();

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        TargetGraphic.Tint = transition == ButtonTransition.None ? Color.White
            : !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
    }
}
