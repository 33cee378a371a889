/*
 * Turns the argument list into either a LaunchOptions record or one line of error text, and the
 * first refusal met ends the work. Parse has System.CommandLine split the arguments, deals with
 * mistakes, help and version itself, and gives everything else to the nested CommandLine. Its Read
 * converts the text of each option that was given, then Check applies the rules that span several
 * options. Some paths are also looked up on the disk along the way, so the same arguments can pass
 * or fail depending on which files and folders exist.
 */
using System.CommandLine;
using System.Globalization;
using Roadstop.Engine.Storage;

namespace Roadstop.Desktop.Startup;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/> with System.CommandLine, which
/// also writes the usage text; values are read here, so every refusal says what was wrong.
/// Pure, so it is tested without a window.
/// </summary>
internal static class OptionParser
{
    /// <summary>Headless runs longer than this (about eleven and a half days of game time) are refused, not run for ever.</summary>
    public const float LongestHeadlessSeconds = 1_000_000f;

    /// <summary>One headless frame: a shorter run would end before the game moved and still report success.</summary>
    public const float ShortestHeadlessSeconds = Engine.Hosting.HeadlessHost.DefaultFrameTime;

    /// <summary>The highest --busy load; beyond it the entrance and the road cannot keep up anyway.</summary>
    public const int MostBusy = 8;
    // A second's hold is already far later than any frame of a playable game.
    private const int LongestLateFrame = 1000;

    /// <summary>The help text, as <c>--help</c> prints it: the options in the groups a player, a screenshot maker and a tester look for.</summary>
    public static string Usage => UsageText.Write($"Roadstop {GameVersion.Number}: run a roadside store with a fuel station.", new CommandLine().Groups);

    /// <summary>What <c>--version</c> prints.</summary>
    public static string VersionLine => $"Roadstop {GameVersion.Number}";

    /// <summary>
    /// The plain ParseResult is this namespace's own type, which wins over the using directive; the
    /// library's type of the same name is therefore written out in full throughout. The steps below
    /// are ordered: a swallowed option name is looked for first, then the library's errors, then
    /// help and version, and values are read last.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // The library finds a value by its option object, so the instance that builds the parser
        // must also be the one that reads the result.
        var commandLine = new CommandLine();
        // This does not throw on bad input: mistakes are collected in Errors and UnmatchedTokens
        // and looked at below.
        var parsed = commandLine.Root.Parse(args);
        // "--screenshot --frames 3" would take "--frames" as the file name.
        if (commandLine.OptionTakingAnOption(parsed) is { } bare)
            return Fail($"{bare} needs a value");
        // Help beside an unknown option is still a command line with a mistake in it.
        if (parsed.Errors.Count > 0 || parsed.UnmatchedTokens.Count > 0)
            return Fail(Describe(parsed));
        // Other values are not read in a help run, so "--help --frames abc" still shows the help:
        // to the library "abc" is acceptable text, and only Read would refuse it.
        if (parsed.Action is System.CommandLine.Help.HelpAction)
            return new ParseResult(new LaunchOptions { ShowHelp = true }, null);
        // The token count is what shows that nothing else was given: "--version" is one token,
        // while "--version --seed 3" is three and is refused.
        if (parsed.GetValue(commandLine.Version))
            return parsed.Tokens.Count == 1 ? new ParseResult(new LaunchOptions { ShowVersion = true }, null) : Fail("--version is a run of its own: give it alone");
        return commandLine.Read(parsed);
    }

    /// <summary>
    /// Needs at least one unmatched token or one error, which Parse has checked before calling.
    /// Only the first mistake is reported.
    /// </summary>
    private static string Describe(System.CommandLine.ParseResult parsed)
    {
        // Unmatched tokens go first, so a mistyped option is named as such even when the library
        // has listed errors as well.
        if (parsed.UnmatchedTokens.Count > 0)
            return $"unknown option '{parsed.UnmatchedTokens[0]}'";
        // With no unmatched tokens left to blame, the caller's check guarantees that this list is
        // not empty.
        var error = parsed.Errors[0];
        // An option that got no tokens is one whose value is missing: "--seed" at the end of the
        // line gives "--seed needs a value". Any other error keeps the library's wording.
        if (error.SymbolResult is System.CommandLine.Parsing.OptionResult { Option: { } option } result && result.Tokens.Count == 0)
            return $"{option.Name} needs a value";
        return error.Message;
    }

    /// <summary>
    /// A refusal has null options and a text; an accepted command line has options and a null
    /// error. Callers return this at once, so no later rule can replace the message.
    /// </summary>
    private static ParseResult Fail(string error) => new(null, error);

    /// <summary>The options as System.CommandLine sees them; every value is taken as text and read by this class.</summary>
    private sealed class CommandLine
    {
        public readonly RootCommand Root = new("Roadstop: run a roadside store with a fuel station.");
        /// <summary>
        /// The numbers in these help texts are copies. The defaults 90, 60 and 1 are held in
        /// LaunchOptions, the limits 1000000, 8 and 1000 in this class's constants, and the range
        /// 0.5 to 1 in Read, so a change to one must be made in both places.
        /// </summary>
        private readonly Option<string> _screenshot = Text("--screenshot", "FILE", "render, save the frame as PNG after --frames frames (default 90) and exit");
        private readonly Option<string> _frames = Text("--frames", "N", "frames to run before the screenshot (or before quitting)");
        private readonly Option<bool> _headless = Flag("--headless", "no window: run the game fast-forward at 1/60 s per frame and print one line");
        private readonly Option<string> _seconds = Text("--seconds", "S", "how long --headless runs, in game seconds (default 60, at most 1000000)");
        private readonly Option<string> _settings = Text("--settings", "FILE", "keep progress in FILE (a regular file, or one not made yet) instead of the data folder");
        private readonly Option<string> _seed = Text("--seed", "N", "random seed (default 1)");
        private readonly Option<bool> _fullscreen = Flag("--fullscreen", "start in fullscreen (F11 toggles)");
        private readonly Option<bool> _stats = Flag("--stats", "start with the F3 statistics shown");
        private readonly Option<string> _benchFrames = Text("--bench-frames", "N", "render N frames unpaced and print the average frame time");
        private readonly Option<string> _stress = Text("--stress", "N", "add N extra primitives (shelves of items) to measure drawing");
        private readonly Option<string> _busy = Text("--busy", "N", "start in the store at its busiest (every station open, 20 customers, 6 cars, 300 banknotes) times N (1 to 8), progress kept in memory unless --settings names a file");
        private readonly Option<string> _benchRender = Text("--bench-render", "N", "render N frames of the busy store unpaced, then N frames of a bare raylib loop drawing the same meshes, and print both average frame times");
        private readonly Option<string> _renderScale = Text("--render-scale", "X", "draw the 3D world at X (0.5 to 1) times the window's size instead of adapting it to the frame time (--screenshot uses 1)");
        private readonly Option<string> _walk = Text("--walk", "SCRIPT", "steer from the first frame by script, then rest: comma-separated DIRECTION:SECONDS or X;Y:SECONDS steps in game time; DIRECTION is left, right, up, down, upleft, upright, downleft, downright or idle; X and Y are stick values from -1 to 1 (y up)");
        private readonly Option<bool> _autoplay = Flag("--autoplay", "a simple bot plays through the on-screen joystick (restocks, serves, fuels, collects and buys the cheapest station); with --headless it prints what it achieved");
        private readonly Option<bool> _fixedStep = Flag("--fixed-step", "advance the game by exactly 1/60 s every drawn frame however long drawing takes, so --frames names a moment of game time");
        private readonly Option<string> _lateFrames = Text("--late-frames", "MS", "hold every 20th frame MS milliseconds (1 to 1000) before it is drawn, as a loaded machine does now and then (the sound check listens for the loops through it)");
        private readonly Option<bool> _soak = Flag("--soak", "a long watched run: --headless --autoplay, checking every simulated minute that no objects leak and the money balances; prints PASS or FAIL in one line and exits 1 on FAIL (a day: --soak --seconds 86400)");
        private readonly Option<bool> _verbose = Flag("--verbose", "also print the game's debug lines (normally only warnings and errors are printed)");
        private readonly Option<string> _record = Text("--record", "FILE", "write every input the game receives (pointer, key and focus events with their frames) and the seed to FILE");
        private readonly Option<string> _replay = Text("--replay", "FILE", "play a --record FILE back, headless (with --headless) or in the window; it brings its own seed and stored values");
        /// <summary>
        /// The four page names are matched as text in Read, so a new page needs a case there, and a
        /// place in the refusal there, as well as in this text.
        /// </summary>
        private readonly Option<string> _menu = Text("--menu", "PAGE", "with --screenshot: open the pause menu on PAGE (settings or statistics) 30 frames before the picture, or show the title screen (title) or its slot list (slots) instead of the game");
        private readonly Option<string> _slot = Text("--slot", "N", "play save slot N (1 to 3) straight away, without the title screen");
        private readonly Option<string> _countColours = Text("--count-colours", "FILE", "tool: print the number of distinct colours in the PNG FILE and exit (the window smoke test uses it)");
        private readonly Option<string> _writeIcon = Text("--write-icon", "FILE", "tool: save the game's icon as a 256×256 PNG to FILE and exit (the release archives' desktop entry uses it)");
        /// <summary>
        /// Public because Parse asks for it directly, before Read is called.
        /// </summary>
        public readonly Option<bool> Version = Flag("--version", "print the game's version and exit");

        /// <summary>Every option, in the groups --help shows them in; an option is known to the parser only through its group.</summary>
        public readonly OptionGroup[] Groups;

        /// <summary>
        /// Registers the options with the root command, which already has some of its own when it
        /// is made. An option left out of the groups would be neither shown in the help nor
        /// recognised when typed.
        /// </summary>
        public CommandLine()
        {
            // System.CommandLine's own --version prints the assembly's informational version; ours is the game's.
            for (var i = Root.Options.Count - 1; i >= 0; i--)
            {
                // The loop runs from the end so that removing an entry does not shift the ones
                // still to be visited. The built-in option has to go before ours is added, as both
                // answer to --version.
                if (Root.Options[i] is VersionOption)
                    Root.Options.RemoveAt(i);
            }
            // The library's own help option is kept, and picked out here only so that it can be
            // listed in a group. First throws if the root command has none.
            var help = Root.Options.OfType<System.CommandLine.Help.HelpOption>().First();
            Groups =
            [
                new OptionGroup("Playing", [_settings, _slot, _fullscreen, _seed, _stats]),
                new OptionGroup("Showing", [_screenshot, _frames, _walk, _menu, _record, _replay, _renderScale]),
                new OptionGroup("Measuring and testing", [_headless, _seconds, _busy, _benchFrames, _benchRender, _stress, _soak, _autoplay, _fixedStep, _lateFrames, _countColours, _verbose]),
                new OptionGroup("Other", [Version, _writeIcon, help]),
            ];
            foreach (var group in Groups)
            {
                foreach (var option in group.Options)
                {
                    // Help is already registered with the root command, so adding it from its
                    // group would register it twice.
                    if (!ReferenceEquals(option, help))
                        Root.Options.Add(option);
                }
            }
        }

        /// <summary>
        /// Text options are read only when GetResult finds them, so one that was not given keeps
        /// its LaunchOptions default and Check can tell the two apart. Each block replaces the
        /// record with a changed copy. The order of the blocks decides which mistake is reported:
        /// "--seed x --frames 0" complains about --frames, because that block comes first.
        /// </summary>
        public ParseResult Read(System.CommandLine.ParseResult parsed)
        {
            var options = new LaunchOptions
            {
                // A soak is a headless autoplay run with a watch over it.
                Headless = parsed.GetValue(_headless) || parsed.GetValue(_soak),
                Soak = parsed.GetValue(_soak),
                Fullscreen = parsed.GetValue(_fullscreen),
                ShowStats = parsed.GetValue(_stats),
                Verbose = parsed.GetValue(_verbose),
                Autoplay = parsed.GetValue(_autoplay) || parsed.GetValue(_soak),
                FixedStep = parsed.GetValue(_fixedStep),
            };
            string? error;
            // Only the form of the name is checked here. Whether the picture can go there is asked
            // in Check, after the rules on combinations.
            if (parsed.GetResult(_screenshot) != null)
            {
                if (!TryPath(parsed, _screenshot, out var shot, out error))
                    return Fail(error);
                options = options with { ScreenshotFile = shot };
            }
            if (parsed.GetResult(_settings) != null)
            {
                if (!TryPath(parsed, _settings, out var settings, out error))
                    return Fail(error);
                // The problem text is the second half of a sentence that begins with the option
                // and its path; null means the path is accepted.
                if (SettingsFileCheck.Problem(settings) is { } problem)
                    return Fail($"--settings {settings} {problem}");
                options = options with { SettingsFile = settings };
            }
            // A missing file is not refused here: ColourCounter.Count answers -1 for it.
            if (parsed.GetResult(_countColours) != null)
            {
                if (!TryPath(parsed, _countColours, out var png, out error))
                    return Fail(error);
                options = options with { CountColoursFile = png };
            }
            if (parsed.GetResult(_writeIcon) != null)
            {
                if (!TryPath(parsed, _writeIcon, out var icon, out error))
                    return Fail(error);
                options = options with { WriteIconFile = icon };
            }
            if (parsed.GetResult(_record) != null)
            {
                if (!TryPath(parsed, _record, out var record, out error))
                    return Fail(error);
                if (RecordPathProblem(record) is { } problem)
                    return Fail($"--record {record} {problem}");
                options = options with { RecordFile = record };
            }
            // Nothing in this block asks whether the recording exists or can be read; it takes the
            // name alone.
            if (parsed.GetResult(_replay) != null)
            {
                if (!TryPath(parsed, _replay, out var replay, out error))
                    return Fail(error);
                options = options with { ReplayFile = replay };
            }
            if (parsed.GetResult(_menu) != null)
            {
                var page = parsed.GetValue(_menu) ?? "";
                // One word fills one of two properties. "slots" leaves this null and sets the
                // title page below, while "settings" does the reverse. The match is exact, so
                // "Settings" with a capital fits neither.
                Overlay.MenuPage? chosen = page switch
                {
                    "settings" => Overlay.MenuPage.Settings,
                    "statistics" => Overlay.MenuPage.Statistics,
                    _ => null,
                };
                Overlay.TitlePage? title = page switch
                {
                    "title" => Overlay.TitlePage.Main,
                    "slots" => Overlay.TitlePage.Slots,
                    _ => null,
                };
                // Both being null means the word was in neither list.
                if (chosen == null && title == null)
                    return Fail($"--menu needs settings, statistics, title or slots, not '{page}'");
                options = options with { MenuPage = chosen, TitlePage = title };
            }
            if (parsed.GetResult(_slot) != null)
            {
                if (!TryPositiveInt(parsed, _slot, out var slot, out error))
                    return Fail(error);
                // Zero has already been refused by TryPositiveInt with its own message, so this
                // only turns away numbers that are too high.
                if (!Slots.SlotFolder.IsSlot(slot))
                    return Fail($"--slot needs 1, 2 or 3, not '{slot.ToString(CultureInfo.InvariantCulture)}'");
                options = options with { Slot = slot };
            }
            // Without the option Frames stays null, and FramesToRun then chooses: 90 when a
            // screenshot is asked for, otherwise 0.
            if (parsed.GetResult(_frames) != null)
            {
                if (!TryPositiveInt(parsed, _frames, out var frames, out error))
                    return Fail(error);
                options = options with { Frames = frames };
            }
            if (parsed.GetResult(_benchFrames) != null)
            {
                if (!TryPositiveInt(parsed, _benchFrames, out var bench, out error))
                    return Fail(error);
                options = options with { BenchFrames = bench };
            }
            if (parsed.GetResult(_stress) != null)
            {
                if (!TryPositiveInt(parsed, _stress, out var stress, out error))
                    return Fail(error);
                options = options with { StressPrimitives = stress };
            }
            if (parsed.GetResult(_busy) != null)
            {
                if (!TryPositiveInt(parsed, _busy, out var busy, out error))
                    return Fail(error);
                // The limit itself is allowed: 8 passes and 9 is refused. "--busy 0" was refused
                // above, which leaves 0 free to mean that the option was not given.
                if (busy > MostBusy)
                    return Fail($"--busy can be at most {MostBusy.ToString(CultureInfo.InvariantCulture)}, not '{busy.ToString(CultureInfo.InvariantCulture)}'");
                options = options with { Busy = busy };
            }
            // This also brings in the busy store: BusyLoad becomes 1 when --busy is absent, while
            // "--busy 3" beside it gives 3.
            if (parsed.GetResult(_benchRender) != null)
            {
                if (!TryPositiveInt(parsed, _benchRender, out var frames, out error))
                    return Fail(error);
                options = options with { BenchRender = frames };
            }
            if (parsed.GetResult(_lateFrames) != null)
            {
                if (!TryPositiveInt(parsed, _lateFrames, out var late, out error))
                    return Fail(error);
                // A hold of 1000 ms passes and 1001 is refused.
                if (late > LongestLateFrame)
                    return Fail($"--late-frames can be at most {LongestLateFrame.ToString(CultureInfo.InvariantCulture)}, not '{late.ToString(CultureInfo.InvariantCulture)}'");
                options = options with { LateFrameMs = late };
            }
            if (parsed.GetResult(_walk) != null)
            {
                // The whole script is parsed now, so a bad step is refused before the game starts.
                // Its error is passed on as it is, with no option name put in front.
                if (!WalkScript.TryParse(parsed.GetValue(_walk) ?? "", out var walk, out var walkError))
                    return Fail(walkError);
                options = options with { Walk = walk };
            }
            if (parsed.GetResult(_seconds) != null)
            {
                var text = parsed.GetValue(_seconds) ?? "";
                // TryParse accepts "NaN" and "Infinity", and turns a number too large for a float
                // into infinity. NaN would also slip past the test for zero or less, so IsFinite
                // is needed. The invariant culture makes the decimal sign a point on every
                // machine.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0f)
                    return Fail($"--seconds needs a positive number, not '{text}'");
                // A thousandth of slack lets a frame written out in decimals ("0.0166") count as one.
                if (seconds < ShortestHeadlessSeconds * 0.999f)
                    return Fail($"--seconds is shorter than one frame (1/60 s), not '{text}'");
                // The limit itself is accepted. At 1/60 s a frame it comes to 60 million frames,
                // which HeadlessRun.FramesFor counts in a long.
                if (seconds > LongestHeadlessSeconds)
                    return Fail($"--seconds can be at most {LongestHeadlessSeconds.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
                options = options with { Seconds = seconds };
            }
            if (parsed.GetResult(_renderScale) != null)
            {
                var text = parsed.GetValue(_renderScale) ?? "";
                // The range is written as a negated "inside" test on purpose: NaN fails every
                // comparison, so it is refused here, whereas a test for "below 0.5 or above 1"
                // would let it through.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !(scale >= 0.5f && scale <= 1f))
                    return Fail($"--render-scale needs a number from 0.5 to 1, not '{text}'");
                options = options with { RenderScale = scale };
            }
            if (parsed.GetResult(_seed) != null)
            {
                var text = parsed.GetValue(_seed) ?? "";
                // Digits only: a sign, a space or an exponent such as "1e3" is refused, and so is
                // a number too large for a ulong. Zero is a valid seed, which is why
                // TryPositiveInt is not used.
                if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    return Fail($"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{text}'");
                options = options with { Seed = seed };
            }
            // The combinations are judged on the finished record, so the order in which options
            // were typed makes no difference.
            return Check(options);
        }

        /// <summary>The name of an option whose value is another option's name, or null.</summary>
        public string? OptionTakingAnOption(System.CommandLine.ParseResult parsed)
        {
            // Parse asks this before looking at the errors. In "--screenshot --frames 3" the first
            // option swallows "--frames" and the 3 is left over, so the general message would
            // blame the 3 instead of the option that lacks its value.
            foreach (var option in Root.Options)
            {
                // Flags are skipped by the type test, and options that are absent or have no token
                // by the pattern. Only a double dash counts, so a value such as "-a" goes on to
                // its option's own check. A file whose name really begins with two dashes has to
                // be given as "./--name".
                if (option is Option<string> valued && parsed.GetResult(valued) is { Tokens: [{ } first, ..] } && first.Value.StartsWith("--", StringComparison.Ordinal))
                    return valued.Name;
            }
            return null;
        }

        /// <summary>
        /// Taken as a string, a value such as "abc" for a number raises no error in the library,
        /// and the refusal is worded in Read.
        /// </summary>
        private static Option<string> Text(string name, string valueName, string description) =>
            new(name) { Description = description, HelpName = valueName };

        private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

        /// <summary>
        /// Checks the form of the name and never the disk. Empty names and names with a NUL must
        /// stop here, because Path.GetFullPath, which later checks call, throws on them. The path
        /// is passed on untrimmed.
        /// </summary>
        private static bool TryPath(System.CommandLine.ParseResult parsed, Option<string> option, out string path, out string error)
        {
            path = parsed.GetValue(option) ?? "";
            error = "";
            if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
            {
                error = $"{option.Name} needs a file name";
                return false;
            }
            return true;
        }

        /// <summary>
        /// Accepts 1 to 2147483647, written in digits alone. "+5", "1.5" and "2147483648" fail in
        /// TryParse and "0" fails the second test; after a refusal the value must not be used.
        /// </summary>
        private static bool TryPositiveInt(System.CommandLine.ParseResult parsed, Option<string> option, out int value, out string error)
        {
            var text = parsed.GetValue(option) ?? "";
            error = "";
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value <= 0)
            {
                error = $"{option.Name} needs a whole number above 0, not '{text}'";
                return false;
            }
            return true;
        }
    }

    // A recording is written as the run goes, so a path that cannot take it is refused before the run starts.
    private static string? RecordPathProblem(string path)
    {
        // Returns the rest of a sentence that starts with "--record FILE", or null when the path
        // will do. A relative path is taken from the current folder.
        var full = Path.GetFullPath(path);
        // Folders need a test of their own, since File.Exists is false for them and the path would
        // otherwise pass as a file not made yet.
        if (Directory.Exists(full))
            return "is a folder, not a file name";
        // An existing file is not refused merely for being there, only for what SettingsFileCheck
        // finds wrong with it.
        if (File.Exists(full) && SettingsFileCheck.Problem(full) is { } special)
            return special;
        // Only the folder directly above is needed, and it must already exist, as it is not
        // created here.
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
            return $"cannot be made: the folder {folder} does not exist";
        return null;
    }

    /// <summary>
    /// The first rule broken gives the message, so the order of the rules is part of the behaviour.
    /// Rules that need only the record come first, and those that look at paths on the disk come
    /// last. Read has already turned --soak into Headless and Autoplay, so every rule on those two
    /// holds for a soak as well.
    /// </summary>
    private static ParseResult Check(LaunchOptions options)
    {
        if (options.ReplayFile != null && (options.RecordFile != null || options.Walk != null || options.SettingsFile != null || options.Seconds != null || options.StressPrimitives > 0))
            return Fail("--replay plays its recording's own input, seed and stored values: it cannot be combined with --record, --walk, --settings, --seconds or --stress");
        if (options.Slot != null && (options.SettingsFile != null || options.ReplayFile != null || options.Headless))
            return Fail("--slot plays a save slot in the window: it cannot be combined with --settings, --replay or --headless");
        if (options.TitlePage != null && (options.SettingsFile != null || options.ReplayFile != null || options.Slot != null || options.Headless))
            return Fail("--menu title and --menu slots show the title screen over the save slots: they cannot be combined with --settings, --slot, --replay or --headless");
        // Both properties come from --menu, so either of them being set means the option was
        // given.
        if ((options.MenuPage != null || options.TitlePage != null) && options.ScreenshotFile == null)
            return Fail("--menu is for screenshots: it needs --screenshot");
        // --bench-render beside --headless passes this rule and is refused by its own further
        // down.
        if (options.Headless && (options.ScreenshotFile != null || options.BenchFrames != null || options.Fullscreen || options.Frames != null))
            return Fail("--headless has no window: it cannot be combined with --screenshot, --frames, --bench-frames or --fullscreen");
        if (options.Headless && options.RenderScale != null)
            return Fail("--headless draws nothing: it cannot be combined with --render-scale");
        if (options.Headless && options.Walk != null)
            return Fail("--walk steers the window's joystick: it cannot be combined with --headless");
        // Headless runs with a walk have already been refused above, so this is reached with both
        // set only when the bot plays in the window.
        if (options.Autoplay && options.Walk != null)
            return Fail("--autoplay and --walk both steer the joystick: give one of them");
        // "--soak --seconds 86400" passes, because a soak has set Headless.
        if (options.Seconds != null && !options.Headless)
            return Fail("--seconds only applies to --headless");
        if (options.BenchFrames != null && options.ScreenshotFile != null)
            return Fail("--bench-frames and --screenshot are separate runs");
        // --busy and --render-scale may be given beside it: BusyLoad and FixedRenderScale use the
        // values asked for before falling back to 1.
        if (options.BenchRender != null && (options.Headless || options.ScreenshotFile != null || options.BenchFrames != null || options.Frames != null))
            return Fail("--bench-render is a run of its own: it cannot be combined with --headless, --screenshot, --bench-frames or --frames");
        if (options.ScreenshotFile != null && ScreenshotPath.Problem(options.ScreenshotFile) is { } problem)
            return Fail($"--screenshot {options.ScreenshotFile} {problem}");
        if (SameFile(options) is { } same)
            return Fail(same);
        return new ParseResult(options, null);
    }

    /// <summary>
    /// Two of the run's files that are one file on the disk: each would write over the other
    /// (a recording into the save, a picture over the recording). The save's backup and the
    /// desktop settings beside it count as the save's; without --settings that is the data folder's.
    /// </summary>
    private static string? SameFile(LaunchOptions options)
    {
        // The default save counts even in a headless run that keeps its progress in memory, so a
        // recording cannot be aimed at the player's save there either.
        var save = options.SettingsFile ?? SettingsLocation.DefaultFile();
        var saveName = options.SettingsFile != null ? $"--settings {save}" : $"the save {save}";
        // The save's own three files must stay at the front of the list, because the comparison
        // below starts after them. With "--settings s.json", a "--record s.json.bak" is caught
        // through the second entry.
        var files = new List<(string Name, string Path)>
        {
            (saveName, save),
            ($"the save's backup {save}.bak", save + ".bak"),
            ($"the desktop settings {Comforts.DesktopPrefs.PathFor(save)}", Comforts.DesktopPrefs.PathFor(save)),
        };
        // This is 3, the index of the first file named by another option.
        var family = files.Count;
        if (options.RecordFile != null)
            files.Add(($"--record {options.RecordFile}", options.RecordFile));
        if (options.ReplayFile != null)
            files.Add(($"--replay {options.ReplayFile}", options.ReplayFile));
        if (options.ScreenshotFile != null)
            files.Add(($"--screenshot {options.ScreenshotFile}", options.ScreenshotFile));
        // Each identity is worked out once before the comparing, as FileIdentity.Of may ask the
        // file system several times for one path.
        var identities = new FileIdentity[files.Count];
        for (var i = 0; i < files.Count; i++)
            identities[i] = FileIdentity.Of(files[i].Path);
        // Starting after the save's files means those are not compared with one another. Each
        // later file is compared with all before it, so no pair is tried twice: with a recording
        // and a screenshot, index 3 meets 0 to 2 and index 4 meets 0 to 3.
        for (var i = family; i < files.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                // Equality covers device, inode and name. On Linux two hard links to one existing
                // file therefore match, as do two paths to one name not made yet in the same
                // folder. Where no identity can be read, the full paths are compared as text, case
                // included.
                if (identities[i] == identities[j])
                    return $"{files[i].Name} and {files[j].Name} are the same file: give each its own";
            }
        }
        return null;
    }
}
