/*
 * Turns the argument array into LaunchOptions by way of a System.CommandLine root command built
 * from the static option fields. Run parses, stops on an error, lets help and version answer for
 * themselves, and otherwise hands the options to GameLauncher; Parse takes the same route but
 * stops short of launching. The validators and WholeNumber record their complaints as parse
 * errors, and ToOptions relies on that: it may run only on a result without errors.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using SirenRider.Content;
using SirenRider.Desktop.Hosting;

namespace SirenRider.Desktop.CommandLine;

/// <summary>Parses the command line and starts the game; bad arguments get one line and exit code 2.</summary>
public static class LaunchCommand
{
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "preferences, logs and analytics go here (default: the user's data dir)", HelpName = "DIR" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "no window and no audio device; frames of 1/60 s of simulated time, stepped as fast as the CPU allows" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "exit 0 after N frames", HelpName = "N", CustomParser = WholeNumber, Validators = { NonNegative } };
    private static readonly Option<string?> Script = new("--script") { Description = "run a scenario script", HelpName = "FILE" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "windowed: save a PNG of the last frame before exit", HelpName = "FILE" };
    private static readonly Option<string?> Size = new("--size") { Description = "window size (default 1280x720)", HelpName = "WxH", Validators = { ValidSize } };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "start in full screen" };
    private static readonly Option<int?> Scene = new("--scene") { Description = "start straight in scene N (for development)", HelpName = "N", CustomParser = WholeNumber, Validators = { KnownScene } };
    private static readonly Option<int?> Chapter = new("--chapter") { Description = "the chapter of the run record (with --scene)", HelpName = "C", CustomParser = WholeNumber, Validators = { NonNegative } };
    private static readonly Option<int?> Level = new("--level") { Description = "the level of the run record (with --scene)", HelpName = "L", CustomParser = WholeNumber, Validators = { NonNegative } };
    private static readonly Option<int?> Bike = new("--bike") { Description = "the bike of the run record (with --scene)", HelpName = "B", CustomParser = WholeNumber, Validators = { NonNegative } };
    private static readonly Option<int?> Car = new("--car") { Description = "the car of the run record (with --scene)", HelpName = "K", CustomParser = WholeNumber, Validators = { NonNegative } };
    /// <summary>
    /// No NonNegative here: WholeNumber accepts a leading sign, so a negative seed such as -5 is
    /// valid.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed") { Description = "seed every random draw (same seed, same run)", HelpName = "N", CustomParser = WholeNumber };
    private static readonly Option<string?> Now = new("--now") { Description = "the local date and time the game starts at (yyyy-MM-ddTHH:mm:ss)", HelpName = "DATETIME", Validators = { ValidNow } };
    private static readonly Option<bool> Sandbox = new("--sandbox") { Description = "the kit sandbox: the city with every rig, for trying and measuring" };
    private static readonly Option<bool> Bench = new("--bench") { Description = "run the frame-time benchmark and print its figures" };
    private static readonly Option<string?> ExportSounds = new("--export-sounds") { Description = "write every generated clip as a WAV file", HelpName = "DIR" };

    /// <summary>
    /// ParseNow matches this exactly, so a date alone, fractional seconds or a zone offset is
    /// refused.
    /// </summary>
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>
    /// The span of years --now accepts: the clock runs on from the given date for as long as the game does, and the
    /// daily bonus reckons days either side of it, so the date keeps a wide margin from the calendar's ends.
    /// </summary>
    public const int FirstYear = 1000;
    /// <summary>
    /// Both ends are inclusive: 1000 and 8999 pass, 0999 and 9000 do not.
    /// </summary>
    public const int LastYear = 8999;

    public static int Run(string[] args)
    {
        var root = BuildCommand();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"siren-rider: {result.Errors[0].Message} (see --help)");
            return ExitCodes.BadInput;
        }
        // Help and the version print and exit; neither starts the game.
        if (result.Action is HelpAction || root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) is not null)) return result.Invoke();
        return GameLauncher.Launch(ToOptions(result));
    }

    /// <summary>Parses without launching; null and a message when the arguments are bad.</summary>
    public static (LaunchOptions? options, string? error) Parse(string[] args)
    {
        var result = BuildCommand().Parse(args);
        return result.Errors.Count > 0 ? (null, result.Errors[0].Message) : (ToOptions(result), null);
    }

    /// <summary>
    /// Each call makes a new root, but the option objects are the shared static ones, because
    /// GetValue looks a value up by the option instance that was parsed.
    /// </summary>
    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Siren Rider — police chases on a motorbike, in a car and on foot.");
        // An option needs its place in this array as well as its field: without it, its name is an
        // unmatched token, which the setting below turns into an error.
        foreach (var option in new Option[] { DataDir, Headless, Frames, Script, Screenshot, Size, Fullscreen, Scene, Chapter, Level, Bike, Car, Seed, Now, Sandbox, Bench, ExportSounds })
        {
            root.Options.Add(option);
        }
        root.TreatUnmatchedTokensAsErrors = true;
        return root;
    }

    /// <summary>
    /// Options not given come through as null, or false for the switches, so later code can tell
    /// "not given" from 0; only the size gets a default here. The forced unwrap of ParseSize holds
    /// because ValidSize has already run the same method on the same text.
    /// </summary>
    private static LaunchOptions ToOptions(ParseResult result) => new()
    {
        dataDir = result.GetValue(DataDir),
        headless = result.GetValue(Headless),
        frames = result.GetValue(Frames),
        script = result.GetValue(Script),
        screenshot = result.GetValue(Screenshot),
        size = result.GetValue(Size) is { } size ? ParseSize(size)!.Value : (1280, 720),
        fullscreen = result.GetValue(Fullscreen),
        scene = result.GetValue(Scene),
        chapter = result.GetValue(Chapter),
        level = result.GetValue(Level),
        bike = result.GetValue(Bike),
        car = result.GetValue(Car),
        seed = result.GetValue(Seed),
        now = result.GetValue(Now) is { } now ? ParseNow(now) : null,
        sandbox = result.GetValue(Sandbox),
        bench = result.GetValue(Bench),
        exportSounds = result.GetValue(ExportSounds),
    };

    /// <summary>
    /// Null for anything but two plain numbers within range: width 320 to 16384, height 200 to
    /// 16384, ends included. For example, "1280X720" gives (1280, 720), while "1280x720x2" splits
    /// into three parts and "300x720" is too narrow.
    /// </summary>
    internal static (int width, int height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        // NumberStyles.None takes digits only, so a sign, a space or a missing side (as in "x720")
        // fails instead of being read leniently.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= 320 and <= 16384 && h is >= 200 and <= 16384 ? (w, h) : null;
    }

    /// <summary>The given wall-clock time in this machine's time zone, with that zone's offset on that date.</summary>
    internal static DateTimeOffset? ParseNow(string text)
    {
        if (!DateTime.TryParseExact(text, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local)) return null;
        if (local.Year is < FirstYear or > LastYear) return null;
        // TryParseExact with no styles leaves the kind unspecified, so GetUtcOffset reads the
        // value as this zone's local time and the constructor accepts whatever offset comes back.
        return new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local));
    }

    /// <summary>The option's number; a token that is not one gets an error that says what is wanted, in words.</summary>
    private static int? WholeNumber(ArgumentResult result)
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // Group separators, decimals and surrounding spaces are refused, and so is a number beyond
        // the range of int, such as 3000000000, which gets the same message.
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        var option = (result.Parent as OptionResult)?.IdentifierToken?.Value ?? "the option";
        // The null returned below would otherwise look like an option that was not given; the
        // recorded error is what keeps it from reaching ToOptions.
        result.AddError($"{option} takes a whole number, not '{token}'");
        return null;
    }

    /// <summary>
    /// Checks the same token as WholeNumber: -3 parses as a number and is refused here, while 0
    /// passes.
    /// </summary>
    private static void NonNegative(OptionResult result)
    {
        // A token that is not a number at all is reported by the parser itself.
        if (result.Tokens.Count > 0 && int.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && value < 0)
            result.AddError($"{result.IdentifierToken?.Value} must not be negative, not {result.Tokens[0].Value}");
    }

    /// <summary>
    /// GameScenes.Exists decides; the range in the message only guides the user. Text that is no
    /// number is left to WholeNumber's error, so one mistake is not reported twice.
    /// </summary>
    private static void KnownScene(OptionResult result)
    {
        if (result.Tokens.Count > 0 && int.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var value) && !GameScenes.Exists(value))
            result.AddError($"--scene {result.Tokens[0].Value}: there is no scene with that build index ({GameScenes.FirstScene} to {GameScenes.Sandbox})");
    }

    private static void ValidSize(OptionResult result)
    {
        if (result.Tokens.Count > 0 && ParseSize(result.Tokens[0].Value) is null)
            result.AddError($"--size takes WIDTHxHEIGHT such as 1280x720 (at least 320x200), not '{result.Tokens[0].Value}'");
    }

    /// <summary>
    /// Without this error a bad date would become a null now, and the session would start at the
    /// system clock's time instead.
    /// </summary>
    private static void ValidNow(OptionResult result)
    {
        if (result.Tokens.Count > 0 && ParseNow(result.Tokens[0].Value) is null)
            result.AddError($"--now takes a local date and time as {NowFormat} in the years {FirstYear} to {LastYear}, not '{result.Tokens[0].Value}'");
    }
}
