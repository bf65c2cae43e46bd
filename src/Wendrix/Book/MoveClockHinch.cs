using System.Collections;
using System.Numerics;
using Wendrix.Engine.Audio;
using Wendrix.Engine.Routines;
using Wendrix.Engine.Scene;
using Wendrix.Game;

namespace Wendrix.Book;

/// <summary>A clock whose hands show the device's local time and tick every second.</summary>
public sealed class MoveClockHinch : Component
{
    public GameObject? hours, minutes, seconds;
    public Vector3 timeRotation = Vector3.Zero;
    public Vector3 timePos = new(0f, 180f, 180f);
    public float hourPosition, minutePosition, secondPosition;
    public AudioSource? sfxWatch;
    public AudioClip? watchClip;

    protected override void OnEnable() => StartRoutine(Repeat());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Repeat()
    {
        while (true)
        {
            SetClock();
            yield return new WaitForRealSeconds(1f);
        }
    }

    public void SetClock()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        try
        {
            if (GameManager.SFX_ON == 1)
            {
                sfxWatch?.PlayOneShot(watchClip, 1f);
            }
            var now = World.Time.LocalNow;
            CalculateRotations(now.Hour, now.Minute, now.Second);
            Turn(hours, hourPosition);
            Turn(minutes, minutePosition);
            Turn(seconds, secondPosition);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A broken hand leaves the clock as it was; it is only a decoration.
        }
    }

    /// <summary>Hand angles in degrees for a time of day; noon and midnight differ (360 and 0) as the dial shows them.</summary>
    public void CalculateRotations(int h, int m, int s)
    {
        var h12 = h < 13 ? h : h - 12;
        hourPosition = (h12 * 30f) + (m * 0.5f);
        minutePosition = (m * 6f) + (s * 0.1f);
        secondPosition = s * 6f;
        timeRotation = new Vector3(hourPosition, minutePosition, secondPosition);
    }

    /// <summary>Sets a hand's world rotation to the Euler angles (0, 180, angle) in degrees.</summary>
    private static void Turn(GameObject? hand, float angle)
    {
        if (hand is null)
        {
            return;
        }
        const float Deg = MathF.PI / 180f;
        var world = Quaternion.CreateFromYawPitchRoll(180f * Deg, 0f, angle * Deg);
        var parent = hand.Transform.Parent;
        if (parent is not null && Matrix4x4.Decompose(parent.WorldMatrix, out _, out var parentRotation, out _))
        {
            world = Quaternion.Inverse(parentRotation) * world;
        }
        hand.Transform.LocalRotation = world;
    }
}
