/*
 * Holds the fixed usage text with its options, defaults and exit codes; it parses nothing, so a
 * change to an option's behaviour must be written in here by hand.
 */
namespace Wendrix;

/// <summary>What <c>--help</c> prints and a refused command line shows: the README's option table.</summary>
public static class CommandLineUsage
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from the lines, so options keep two
    /// spaces, and a text line indented less would not compile. The empty line before the closing
    /// quotes makes the text end with a line break.
    /// </summary>
    public const string Text = """
        usage: wendrix [options]

          --headless            run without a window, in fixed 1/60 s steps (needs --script)
          --script FILE         run a test script, one command a line
          --data-dir DIR        keep settings, logs and downloaded packages in DIR
          --config FILE         a JSON file whose values replace the shipped configuration
          --safe-area X,Y,W,H   simulate a notch: the safe area in 480 x 1039 reference pixels, origin top-left
          --seed N              seed of the game's random numbers (default 1)
          --window-height PX    window height in pixels, 200 or more (default: fits the monitor)
          --fixed-step          in the window, step 1/60 s a frame as fast as it draws (for comparing frames)
          --no-render-shortcuts draw every quad, without the renderer's shortcuts (for comparing frames)
          --local-time HH:MM:SS in the window, start the clock of the settings screen at this time of day
          --link URL            a deep link; if the game already runs with this data folder, the link is handed to it
          --help                show this text

        exit codes: 0 done, 2 bad command line, 3 script error, 4 no display, 5 the game already runs with this data folder

        """;
}
