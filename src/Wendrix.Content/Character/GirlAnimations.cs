namespace Wendrix.Content.Character;

/// <summary>
/// The guide character's seven animations. "Info screen" points at two differences of a picture: the
/// fingertip touches the first at "touch1Info", draws back at "touch1BackInfo" (the ring appears), then
/// the same for the second at "touch2Info" and "touch2BackInfo". Loops start and end on the same pose.
/// </summary>
internal static class GirlAnimations
{
    public const string Touch1 = "touch1Info";
    public const string Touch2 = "touch2Info";
    public const string Touch1Back = "touch1BackInfo";
    public const string Touch2Back = "touch2BackInfo";

    public static IReadOnlyList<string> Events { get; } = [Touch1, Touch2, Touch1Back, Touch2Back];

    private const string Soft = "ffffff8c";

    public static IReadOnlyList<AnimationBuilder> All() =>
    [
        Idle(), InfoScreen(), PlayScreen(), DialogBox(), DialogBoxLoop(), WelcomeScreen(), WelcomeScreenLoop(),
    ];

    private static AnimationBuilder Idle() => new AnimationBuilder("Idle", 3f)
        .Scale("torso", (0, 1, 1), (1.5f, 1, 1.015f), (3, 1, 1))
        .Rotate("head", (0, 0), (0.9f, 3), (1.6f, 0), (2.4f, -2), (3, 0))
        .Rotate("shoulderBack", (0, 0), (1.5f, -3), (3, 0))
        .Rotate("shoulderFront", (0, 0), (1.5f, 3), (3, 0))
        .Rotate("elbowBack", (0, 0), (1.5f, 3), (3, 0))
        .Rotate("elbowFront", (0, 0), (1.5f, -3), (3, 0))
        .Attach("eyes", (0, "eyes"), (2.2f, "eyesClosed"), (2.32f, "eyes"));

    private static AnimationBuilder InfoScreen() => new AnimationBuilder("Info screen", 4.2f)
        .Rotate("shoulderFront", (0, 0), (0.6f, 88), (0.85f, 92), (1f, 97), (1.2f, 90), (1.4f, 84), (1.8f, 60), (2.05f, 62), (2.2f, 67), (2.4f, 61), (2.6f, 57), (3.2f, 0), (4.2f, 0))
        .Rotate("elbowFront", (0, 0), (0.6f, 12), (1f, 4), (1.4f, 10), (2.2f, 6), (2.6f, 12), (3.2f, 0))
        .Rotate("shoulderBack", (0, 0), (0.6f, -10), (3.2f, -10), (3.6f, 0))
        .Rotate("head", (0, 0), (0.6f, -7), (1.8f, -10), (2.6f, -8), (3.3f, 0))
        .Rotate("torso", (0, 0), (0.6f, -2), (1f, -3.5f), (1.4f, -2), (2.2f, -3.5f), (2.6f, -2), (3.3f, 0))
        .Attach("handFront", (0, "hand"), (0.45f, "handPoint"), (3f, "hand"))
        .Attach("mouth", (0, "mouth"), (1f, "mouthOpen"), (1.5f, "mouth"), (2.2f, "mouthOpen"), (2.7f, "mouth"))
        .Attach("eyes", (0, "eyes"), (3.7f, "eyesClosed"), (3.82f, "eyes"))
        .Event(1f, Touch1)
        .Event(1.4f, Touch1Back)
        .Event(2.2f, Touch2)
        .Event(2.6f, Touch2Back);

    private static AnimationBuilder PlayScreen() => new AnimationBuilder("Play screen", 2f)
        .Translate("hip", (0, 0, 0), (0.25f, 0, -10), (0.5f, 0, 26), (0.75f, 0, 0), (0.9f, 0, -6), (1.1f, 0, 0), (2, 0, 0))
        .Scale("torso", (0, 1, 1), (0.25f, 1.04f, 0.95f), (0.5f, 0.98f, 1.04f), (0.75f, 1.03f, 0.96f), (1, 1, 1))
        .Rotate("shoulderBack", (0, 0), (0.3f, -40), (0.5f, -150), (0.8f, -140), (1.1f, -150), (1.5f, -145), (2, 0))
        .Rotate("shoulderFront", (0, 0), (0.3f, 40), (0.5f, 150), (0.8f, 140), (1.1f, 150), (1.5f, 145), (2, 0))
        .Rotate("elbowBack", (0, 0), (0.5f, -20), (1.1f, -30), (1.5f, -20), (2, 0))
        .Rotate("elbowFront", (0, 0), (0.5f, 20), (1.1f, 30), (1.5f, 20), (2, 0))
        .Rotate("legBack", (0, 0), (0.5f, -10), (0.75f, 0))
        .Rotate("legFront", (0, 0), (0.5f, 12), (0.75f, 0))
        .Rotate("head", (0, 0), (0.5f, 4), (1.1f, -4), (1.5f, 3), (2, 0))
        .Attach("eyes", (0, "eyes"), (0.4f, "eyesClosed"), (1.5f, "eyes"))
        .Attach("mouth", (0, "mouth"), (0.3f, "mouthOpen"), (1.7f, "mouth"))
        .Tint("cheeks", (0, Soft), (0.5f, "ffffffff"), (1.7f, "ffffffff"), (2, Soft));

    private static AnimationBuilder DialogBox() => new AnimationBuilder("dialog box", 1.2f)
        .Rotate("shoulderFront", (0, 0), (0.6f, 55), (1.2f, 50))
        .Rotate("elbowFront", (0, 0), (0.6f, 40), (1.2f, 38))
        .Rotate("head", (0, 0), (0.6f, -6), (1.2f, -5))
        .Attach("mouth", (0, "mouth"), (0.4f, "mouthOpen"), (0.8f, "mouth"));

    private static AnimationBuilder DialogBoxLoop() => new AnimationBuilder("dialog box_loop", 2.4f)
        .Rotate("shoulderFront", (0, 50), (1.2f, 56), (2.4f, 50))
        .Rotate("elbowFront", (0, 38), (1.2f, 44), (2.4f, 38))
        .Rotate("head", (0, -5), (1.2f, -2), (2.4f, -5))
        .Attach("mouth", (0, "mouth"), (0.3f, "mouthOpen"), (0.6f, "mouth"), (0.9f, "mouthOpen"), (1.2f, "mouth"))
        .Attach("eyes", (0, "eyes"), (1.8f, "eyesClosed"), (1.92f, "eyes"));

    private static AnimationBuilder WelcomeScreen() => new AnimationBuilder("welcome screen", 1.8f)
        .Rotate("shoulderFront", (0, 0), (0.35f, 150), (1.45f, 150), (1.8f, 0))
        .Rotate("elbowFront", (0, 0), (0.35f, 20), (0.6f, -20), (0.85f, 20), (1.1f, -20), (1.35f, 15), (1.8f, 0))
        .Rotate("head", (0, 0), (0.35f, -6), (1.45f, -6), (1.8f, 0))
        .Rotate("torso", (0, 0), (0.35f, -2), (1.45f, -2), (1.8f, 0))
        .Translate("hip", (0, 0, 0), (0.3f, 0, 4), (0.6f, 0, 0), (0.9f, 0, 4), (1.2f, 0, 0))
        .Attach("mouth", (0, "mouth"), (0.3f, "mouthOpen"), (1.5f, "mouth"))
        .Attach("eyes", (0, "eyes"), (0.9f, "eyesClosed"), (1.02f, "eyes"))
        .Tint("cheeks", (0, Soft), (0.5f, "ffffffd0"), (1.8f, Soft));

    private static AnimationBuilder WelcomeScreenLoop() => new AnimationBuilder("welcome screen_loop", 2f)
        .Rotate("torso", (0, 0), (0.5f, 2.5f), (1, 0), (1.5f, -2.5f), (2, 0))
        .Rotate("head", (0, 0), (0.5f, 4), (1, 0), (1.5f, -4), (2, 0))
        .Translate("hip", (0, 0, 0), (0.5f, 0, 2.5f), (1, 0, 0), (1.5f, 0, 2.5f), (2, 0, 0))
        .Rotate("shoulderBack", (0, 0), (0.5f, -4), (1, 0), (1.5f, -2), (2, 0))
        .Rotate("shoulderFront", (0, 0), (0.5f, 2), (1, 0), (1.5f, 4), (2, 0))
        .Attach("eyes", (0, "eyes"), (1.25f, "eyesClosed"), (1.37f, "eyes"));
}
