using System.Globalization;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Hosting;

/// <summary>
/// Plays a line-per-action script against a running game, one step per frame:
/// click NAME-OR-PATH, key NAME, type TEXT, wait SECONDS, frames N, screenshot FILE, expect-text TEXT,
/// mark TEXT (a log line with the host's counters, for measuring a stretch between two marks).
/// Blank lines and lines starting with # are skipped.
/// </summary>
public sealed class ScriptRunner
{
    private static readonly string[] Verbs = ["click", "key", "type", "wait", "frames", "screenshot", "expect-text", "mark"];
    public const double MaxWaitSeconds = 3600;
    public const int MaxFrames = 10_000_000;
    /// <summary>
    /// Load applies this to bytes on disk, Parse to characters, because Parse also accepts text
    /// that came from no file.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;
    public const int MaxLineLength = 4096;
    private readonly List<ScriptCommand> _commands;
    private int _index;
    private int _framesLeft;
    /// <summary>
    /// Deadline on the runtime's RealTotal clock; below zero means no wait is running.
    /// </summary>
    private double _waitUntil = -1;

    /// <summary>
    /// Private, so a runner only ever holds commands that passed Parse.
    /// </summary>
    private ScriptRunner(List<ScriptCommand> commands) => _commands = commands;

    public IReadOnlyList<ScriptCommand> Commands => _commands;
    /// <summary>
    /// Ignores Failure: a last command that fails has already been taken from the list, so this can
    /// be true then too.
    /// </summary>
    public bool IsDone => _index >= _commands.Count && _framesLeft <= 0 && _waitUntil < 0;
    public string? Failure { get; private set; }

    /// <summary>Reads and parses a script file; a file over the size cap is refused before it is read.</summary>
    public static ScriptRunner Load(string path)
    {
        // Missing or locked files surface as ScriptException too, so callers handle one type; the
        // size refusal passes the filter unchanged.
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new ScriptException("script " + path + " has " + length + " bytes, more than the " + MaxFileBytes + " a script may have");
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException("cannot read script " + path + ": " + e.Message);
        }
    }

    public static ScriptRunner Parse(string text)
    {
        if (text.Length > MaxFileBytes) throw new ScriptException("the script is longer than " + MaxFileBytes + " characters");
        var list = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > MaxLineLength) throw new ScriptException("line " + (i + 1) + ": longer than " + MaxLineLength + " characters");
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Only the first space separates, so "click Menu/Play Now" keeps "Menu/Play Now" whole
            // as its argument.
            int sp = line.IndexOf(' ');
            var verb = (sp < 0 ? line : line[..sp]).ToLowerInvariant();
            var arg = sp < 0 ? string.Empty : line[(sp + 1)..].Trim();
            string Where() => "line " + (i + 1) + " " + Quote(line) + ": ";
            if (!Verbs.Contains(verb)) throw new ScriptException(Where() + "unknown command");
            // Only type may stand alone; it then types an empty string.
            if (verb != "type" && arg.Length == 0) throw new ScriptException(Where() + "'" + verb + "' needs an argument");
            // The range test is negated as a whole so that NaN, which fails every comparison, is
            // refused as well.
            if (verb == "wait" && !(double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= MaxWaitSeconds))
                throw new ScriptException(Where() + "wait needs seconds from 0 to " + MaxWaitSeconds);
            if (verb == "frames" && !(int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) && frames >= 0 && frames <= MaxFrames))
                throw new ScriptException(Where() + "frames needs a whole number from 0 to " + MaxFrames);
            if (verb == "key" && ParseKey(arg) is null) throw new ScriptException(Where() + "unknown key");
            list.Add(new ScriptCommand(i + 1, verb, arg));
        }
        return new ScriptRunner(list);
    }

    /// <summary>A line's text for an error message: control characters escaped, quotes doubled, long text cut.</summary>
    public static string Quote(string text) => Platform.SafeText.Quote(text);

    public static Key? ParseKey(string name)
    {
        switch (name.ToLowerInvariant())
        {
            case "enter": return Key.Return;
            case "esc": case "back": return Key.Escape;
            case "space": return Key.Space;
        }
        // Must come before Enum.TryParse, which would read "7" as the enum's numeric value 7
        // instead of the key D0 + 7.
        if (name.Length == 1 && char.IsDigit(name[0])) return Key.D0 + (name[0] - '0');
        return Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None ? k : null;
    }

    /// <summary>
    /// Called before each frame. Queues input, waits, and asks for screenshots (taken after the
    /// frame draws). Returns false once the script has ended or failed.
    /// </summary>
    /// <param name="counters">What a mark line says of the host (frames, time, processor); null: nothing.</param>
    public bool Step(Runtime runtime, ScriptedInput input, RecordingRenderer texts, Action<string> screenshot, Func<string>? counters = null)
    {
        if (Failure is not null) return false;
        if (input.Pending > 0) return true;
        if (_framesLeft > 0) { _framesLeft--; return true; }
        if (_waitUntil >= 0)
        {
            if (runtime.Time.RealTotal < _waitUntil) return true;
            _waitUntil = -1;
        }
        while (_index < _commands.Count)
        {
            var c = _commands[_index++];
            switch (c.Verb)
            {
                case "click":
                {
                    var go = c.Argument.Contains('/') ? runtime.Find(c.Argument) : runtime.FindByName(c.Argument);
                    if (go is null || !go.ActiveInHierarchy) return Fail(c, "no active object '" + c.Argument + "'");
                    var centre = go.WorldRect.Center;
                    // as the test host clicks: what a player's click there would not reach fails the script
                    if (go.GetComponent<Velvora.Engine.Ui.Button>() is { interactable: false }) return Fail(c, "'" + c.Argument + "' is not interactable");
                    var hit = runtime.Pointer.HitTest(centre);
                    if (hit is null) return Fail(c, "'" + c.Argument + "' takes no clicks there");
                    if (!hit.GameObject.IsInside(go)) return Fail(c, "'" + c.Argument + "' cannot be clicked: covered by '" + hit.GameObject.Path + "'");
                    input.MoveTo(centre);
                    input.Click(centre);
                    _framesLeft = 1;
                    return true;
                }
                case "key":
                    input.Key(ParseKey(c.Argument)!.Value);
                    return true;
                case "type":
                    input.Type(c.Argument);
                    return true;
                case "wait":
                    _waitUntil = runtime.Time.RealTotal + double.Parse(c.Argument, CultureInfo.InvariantCulture);
                    return true;
                case "frames":
                    _framesLeft = Math.Max(0, int.Parse(c.Argument, CultureInfo.InvariantCulture) - 1);
                    return true;
                case "screenshot":
                    // the picture is taken after this frame draws, so nothing else may change it first
                    screenshot(c.Argument);
                    return true;
                case "mark":
                    runtime.Log.Info("mark " + c.Argument + (counters is null ? "" : ": " + counters()));
                    continue;
                case "expect-text":
                    if (!texts.HasText(c.Argument)) return Fail(c, "no drawn text contains \"" + c.Argument + "\"");
                    continue;
            }
        }
        return false;
    }

    /// <summary>
    /// Returns false so that a case in Step can record the reason and stop in one statement.
    /// </summary>
    private bool Fail(ScriptCommand c, string why)
    {
        Failure = "script line " + c.Line + ": " + why;
        return false;
    }
}
