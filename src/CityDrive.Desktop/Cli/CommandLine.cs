/*
 * Turns the argument list into one settings object in two passes. The first checks option names,
 * parses the repeatable scripted events into lists and keeps the other values as text by name; the
 * second converts and checks that text. The first problem found ends the parse with false and a
 * message, and the settings then stay at their defaults. The small parsers below only answer yes
 * or no, and the caller words the message.
 */
using System.Globalization;

namespace CityDrive.Desktop.Cli;

/// <summary>Reads the command line. A bad option gives a message and no settings.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The parser does not read this text, so a new option has to be added both here and to one of
    /// the two name sets.
    /// </summary>
    public const string Usage = """
        Usage: CityDrive [options]
          --size WxH          window size in pixels (default 1280x720)
          --fullscreen        start in full screen
          --data-dir DIR      keep the player's data in DIR
          --ads MODE          how the house adverts fill (always, never, flaky, offline)
          --scene NAME        start in another scene (development)
          --seed N            seed of the game's randomness
          --car N             start with car N of the list (development)
          --course N          in GamePlay, drive course N (1 to 10) by autopilot from its start (development)
          --memory-mb N       act as a machine with N MB of memory (detail tier trials)
          --frames N          run N frames, then exit
          --screenshot FILE   with --frames: write the last frame as a PNG
          --click X,Y@F       press the pointer at window point X,Y on frame F (tests; repeatable)
          --key NAME@F        tap a key on frame F (tests; repeatable)
          --hold NAME@A-B     hold a key from frame A to frame B (tests; repeatable)
                              (a gamepad control for either: PadSouth, PadStart, PadRightTrigger,
                              PadLeftStickLeft and the rest of the controls page's)
          --window WxH@F      resize the window on frame F; also minimize@F, restore@F (tests)
          --fixed-time        advance 1/60 s per frame whatever the real frame time (tests)
          --rate-prompt       show the rating prompt on the main menu (development)
        """;

    /// <summary>
    /// Names are held without the dashes and compared by exact case, so --Fullscreen is unknown. An
    /// option listed here takes no value; one listed in the set below always consumes the next
    /// argument.
    /// </summary>
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "fullscreen", "fixed-time", "help", "rate-prompt" };

    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal)
    {
        "size", "data-dir", "ads", "scene", "seed", "car", "course", "memory-mb", "frames", "screenshot", "click", "key", "hold", "window",
    };

    public static bool TryParse(IReadOnlyList<string> args, out DesktopSettings settings, out string error)
    {
        // Out values are set up front so that every early return leaves default settings.
        settings = new DesktopSettings();
        error = string.Empty;
        var raw = new Dictionary<string, string>(StringComparer.Ordinal);
        var clicks = new List<ScriptedClick>();
        var keys = new List<ScriptedKey>();
        var windowActions = new List<ScriptedWindowAction>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return Fail($"Unexpected argument '{arg}'.", out error);
            var name = arg[2..];
            if (Flags.Contains(name))
            {
                // Only the presence of the key matters here; the text is a filler.
                raw[name] = "true";
                continue;
            }
            if (!Valued.Contains(name)) return Fail($"Unknown option '{arg}'.", out error);
            if (i + 1 >= args.Count) return Fail($"Option '{arg}' needs a value.", out error);
            // Takes the next argument whatever it looks like, which lets --seed -5 work; it also
            // means --scene --help names a scene called --help.
            var value = args[++i];
            // These options may be repeated, so each occurrence is added to a list, and the
            // continue skips the store below. For the others a later value replaces an earlier
            // one.
            switch (name)
            {
                case "click":
                    if (!TryParseClick(value, out var click)) return Fail($"--click wants X,Y@FRAME, not '{value}'.", out error);
                    clicks.Add(click);
                    continue;
                case "key" or "hold":
                    if (!TryParseKey(value, name == "hold", out var key))
                        return Fail($"--{name} wants {(name == "hold" ? "KEY@FROM-TO" : "KEY@FRAME")} with a key name such as W or Space, not '{value}'.", out error);
                    keys.Add(key);
                    continue;
                case "window":
                    if (!TryParseWindow(value, out var action)) return Fail($"--window wants WxH@FRAME, minimize@FRAME or restore@FRAME, not '{value}'.", out error);
                    windowActions.Add(action);
                    continue;
            }
            raw[name] = value;
        }
        // Help comes back as a failure with an empty message, which sets it apart from a real
        // error. It wins over bad values checked below, but not over a problem already met in the
        // loop.
        if (raw.ContainsKey("help")) return Fail(string.Empty, out error);

        var s = new DesktopSettings { raw = raw, clicks = clicks, keys = keys, windowActions = windowActions, fullscreen = raw.ContainsKey("fullscreen"), fixedTime = raw.ContainsKey("fixed-time") };
        if (raw.TryGetValue("size", out var size))
        {
            if (!TryParseSize(size, out var w, out var h)) return Fail($"--size wants WIDTHxHEIGHT between 320x200 and 7680x4320, not '{size}'.", out error);
            s = s with { width = w, height = h };
        }
        if (raw.TryGetValue("seed", out var seed))
        {
            // A leading sign is allowed, so negative seeds pass.
            if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return Fail($"--seed wants a whole number, not '{seed}'.", out error);
            s = s with { seed = n };
        }
        // Only the form is checked; the value itself travels on as text in raw, as do the course
        // and the advert mode.
        if (raw.TryGetValue("car", out var car) && !int.TryParse(car, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return Fail($"--car wants a whole number, not '{car}'.", out error);
        if (raw.TryGetValue("course", out var course) && !int.TryParse(course, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return Fail($"--course wants a whole number, not '{course}'.", out error);
        if (raw.TryGetValue("memory-mb", out var memory))
        {
            // Digits only, with both limits included. The null-free pattern test runs only once
            // the number has parsed, so overflowing input is refused too.
            if (!int.TryParse(memory, NumberStyles.None, CultureInfo.InvariantCulture, out var mb) || mb is < 256 or > 16_777_216)
                return Fail($"--memory-mb wants a whole number of MB from 256 up, not '{memory}'.", out error);
            s = s with { memoryMb = mb };
        }
        if (raw.TryGetValue("frames", out var frames))
        {
            if (!int.TryParse(frames, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1) return Fail($"--frames wants a count of at least 1, not '{frames}'.", out error);
            s = s with { frames = n };
        }
        if (raw.TryGetValue("screenshot", out var shot))
        {
            // Relies on the frames block having run already. The order on the command line does
            // not matter: --screenshot a.png --frames 5 is accepted.
            if (s.frames is null) return Fail("--screenshot needs --frames.", out error);
            if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot writes a PNG: give a file ending in .png, not '{shot}'.", out error);
            // Made absolute now, so a later change of the working directory cannot move the file.
            s = s with { screenshot = Path.GetFullPath(shot) };
        }
        if (raw.TryGetValue("data-dir", out var dataDir) && string.IsNullOrWhiteSpace(dataDir))
            return Fail("--data-dir wants a folder, not a blank name (that would be the player's own data folder).", out error);
        if (raw.TryGetValue("ads", out var ads) && ads is not ("always" or "never" or "flaky" or "offline"))
            return Fail($"--ads wants always, never, flaky or offline, not '{ads}'.", out error);
        // The only place where parsed settings reach the caller, after every check has passed. An
        // option not given leaves its entry null here.
        settings = s with
        {
            dataDir = raw.GetValueOrDefault("data-dir"),
            scene = raw.GetValueOrDefault("scene"),
        };
        return true;
    }

    /// <summary>
    /// Returns false so that callers can set the message and leave in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }

    /// <summary>
    /// Accepts either case of the separator and digits only, limits included: 1280X720 passes,
    /// 319x200 does not. On false the out values may hold a half-parsed size, so callers must not
    /// use them. The window script shares these limits.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }

    private static bool TryParseClick(string text, out ScriptedClick click)
    {
        click = default;
        var at = text.Split('@');
        if (at.Length != 2) return false;
        var xy = at[0].Split(',');
        // The invariant culture makes the dot the decimal mark on every machine, leaving the comma
        // free to part X from Y: 100,200.5@30 is the point (100, 200.5) on frame 30. Coordinates
        // are not checked against the window, while the frame takes digits only.
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            return false;
        click = new ScriptedClick(new Vector2(x, y), frame);
        return true;
    }

    private static bool TryParseWindow(string text, out ScriptedWindowAction action)
    {
        action = default;
        var at = text.Split('@');
        if (at.Length != 2 || !int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)) return false;
        // Matched by exact case; Minimize@5 goes on to the size parser, which refuses it. These
        // two actions carry a size of 0 by 0.
        if (at[0] is "minimize" or "restore")
        {
            action = new ScriptedWindowAction(at[0], 0, 0, frame);
            return true;
        }
        if (!TryParseSize(at[0], out var w, out var h)) return false;
        action = new ScriptedWindowAction("size", w, h, frame);
        return true;
    }

    private static bool TryParseKey(string text, bool range, out ScriptedKey key)
    {
        key = default;
        var at = text.Split('@');
        if (at.Length != 2) return false;
        var code = KeyCode.None;
        var pad = PadControl.None;
        // Exactly one name: Enum.TryParse also takes numbers (defined or not) and comma-joined names (as flags).
        if (at[0].StartsWith("Pad", StringComparison.OrdinalIgnoreCase))
        {
            if (!ExactName(at[0][3..], out pad) || pad == PadControl.None) return false;
        }
        else if (!ExactName(at[0], out code) || code == KeyCode.None)
        {
            return false;
        }
        var frames = at[1].Split('-');
        // A tap needs one number and a hold two, so W@5-20 fails for --key and W@5 fails for
        // --hold.
        if (frames.Length != (range ? 2 : 1)) return false;
        if (!int.TryParse(frames[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)) return false;
        // A tap ends on the frame it starts. A hold overwrites this with its second number, which
        // may equal the first but not precede it: 7-7 passes, 20-10 does not.
        var to = from;
        if (range && (!int.TryParse(frames[1], NumberStyles.None, CultureInfo.InvariantCulture, out to) || to < from)) return false;
        key = new ScriptedKey(code, from, to, pad);
        return true;
    }

    /// <summary>
    /// Both checks after the parse are needed. An undefined number prints as its own digits and
    /// would pass the text comparison, so IsDefined stops it; a number that is defined prints as
    /// its member's name, so the comparison stops that one. Case is ignored throughout, so space
    /// matches Space.
    /// </summary>
    private static bool ExactName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: true, out value) && Enum.IsDefined(value) && string.Equals(value.ToString(), name, StringComparison.OrdinalIgnoreCase);
}
