using System.Globalization;
using System.Text;

namespace Velvora.Tests.Holdem;

/// <summary>
/// A reader of PHH hand histories written here for the tests: the TOML subset the format uses (strings,
/// integers, local times, arrays over several lines with comments, "[n]" tables of a .phhs file) and
/// a replay of a no-limit hold'em hand's actions to each player's stack, which checks the turn order
/// and the amounts on the way.
/// </summary>
internal static class PhhReader
{
    public sealed class Hand
    {
        public readonly Dictionary<string, object> Fields = new(StringComparer.Ordinal);
        public string Text(string key) => (string)Fields[key];
        public long Number(string key) => (long)Fields[key];
        public long[] Numbers(string key) => ((List<object>)Fields[key]).Select(o => (long)o).ToArray();
        public string[] Texts(string key) => ((List<object>)Fields[key]).Select(o => (string)o).ToArray();
    }

    /// <summary>How the actions played out.</summary>
    public sealed record Replay(long[] Stacks, long[] PutIn, string?[] Holes, string?[] Shown, string Board);

    public static Hand ReadHand(string text)
    {
        var hands = Read(text);
        Assert.Single(hands);
        return hands[0];
    }

    /// <summary>The hands of a .phhs text (its "[n]" tables, numbered from 1 in order), or the one hand of a .phh text.</summary>
    public static List<Hand> Read(string text)
    {
        var hands = new List<Hand>();
        Hand? current = null;
        int i = 0;
        while (true)
        {
            SkipSpace(text, ref i, newlines: true);
            if (i >= text.Length) break;
            if (text[i] == '[')
            {
                int close = text.IndexOf(']', i);
                int n = int.Parse(text.AsSpan(i + 1, close - i - 1), CultureInfo.InvariantCulture);
                Assert.Equal(hands.Count + 1, n);
                hands.Add(current = new Hand());
                i = close + 1;
                continue;
            }
            if (current is null) hands.Add(current = new Hand());
            int eq = text.IndexOf('=', i);
            string key = text[i..eq].Trim();
            Assert.Matches("^[a-z_]+$", key);
            i = eq + 1;
            SkipSpace(text, ref i, newlines: false);
            Assert.False(current.Fields.ContainsKey(key), "a key twice: " + key);
            current.Fields[key] = Value(text, ref i);
            SkipSpace(text, ref i, newlines: false);
            Assert.True(i >= text.Length || text[i] == '\n', "one key a line, after " + key);
        }
        return hands;
    }

    private static void SkipSpace(string t, ref int i, bool newlines)
    {
        while (i < t.Length)
        {
            char c = t[i];
            if (c == '#') { while (i < t.Length && t[i] != '\n') i++; }
            else if (c == ' ' || c == '\t' || c == '\r' || (newlines && c == '\n')) i++;
            else break;
        }
    }

    private static object Value(string t, ref int i)
    {
        if (t[i] == '"') return Str(t, ref i);
        if (t[i] == '[')
        {
            i++;
            var list = new List<object>();
            while (true)
            {
                SkipSpace(t, ref i, newlines: true);
                if (t[i] == ']') { i++; return list; }
                list.Add(Value(t, ref i));
                SkipSpace(t, ref i, newlines: true);
                if (t[i] == ',') i++;
                else Assert.Equal(']', t[i]);
            }
        }
        int start = i;
        while (i < t.Length && t[i] is not (',' or ']' or '\n' or ' ' or '#')) i++;
        string token = t[start..i];
        if (token.Contains(':')) return TimeOnly.ParseExact(token, "HH:mm:ss", CultureInfo.InvariantCulture);
        return long.Parse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    private static string Str(string t, ref int i)
    {
        var sb = new StringBuilder();
        for (i++; t[i] != '"'; i++)
        {
            char c = t[i];
            Assert.True(c >= 0x20 && c != 0x7F, "a raw control character in a string");
            if (c != '\\') { sb.Append(c); continue; }
            char e = t[++i];
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case 'u': sb.Append((char)int.Parse(t.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture)); i += 4; break;
                default: throw new FormatException("unknown escape \\" + e);
            }
        }
        i++;
        return sb.ToString();
    }

    /// <summary>
    /// Plays the hand's actions: antes and blinds (a heads-up array read reversed), then each action in
    /// the order this table plays (heads-up the seat after the button opens every street, as at the game's
    /// table), and finally the winnings. Throws on an action out of turn or an amount the stacks do not allow.
    /// </summary>
    public static Replay Play(Hand h)
    {
        Assert.Equal("NT", h.Text("variant"));
        var stacks = h.Numbers("starting_stacks");
        int n = stacks.Length;
        var antes = h.Numbers("antes");
        var blinds = h.Numbers("blinds_or_straddles");
        Assert.Equal(n, antes.Length);
        Assert.Equal(n, blinds.Length);
        Assert.True(h.Number("min_bet") > 0);
        if (n == 2) Array.Reverse(blinds);
        var put = new long[n];
        var bet = new long[n];
        var folded = new bool[n];
        var holes = new string?[n];
        var shown = new string?[n];
        var board = new StringBuilder();
        void Put(int p, long chips)
        {
            Assert.InRange(chips, 0, stacks[p]);
            stacks[p] -= chips;
            put[p] += chips;
        }
        for (int p = 0; p < n; p++) Put(p, Math.Min(antes[p], stacks[p]));
        for (int p = 0; p < n; p++)
        {
            long b = Math.Min(blinds[p], stacks[p]);
            Put(p, b);
            bet[p] = b;
        }
        // a big blind short of chips still sets the bet the others must call
        long highest = blinds.Max();
        bool AllIn(int p) => stacks[p] == 0;
        bool CanAct(int p) => !folded[p] && !AllIn(p);
        int Next(int from)
        {
            for (int k = 1; k <= n; k++)
                if (CanAct((from + k) % n)) return (from + k) % n;
            return -1;
        }
        // who opens: preflop the seat after the big blind (heads-up the seat after the button), after it the first after the button
        int expected = n >= 3 ? Next(1) : Next(n - 1);
        int dealt = 0;
        foreach (var action in h.Texts("actions"))
        {
            var w = action.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w[0] == "d")
            {
                if (w[1] == "dh")
                {
                    Assert.Equal("p" + (dealt + 1), w[2]);
                    Assert.Equal(4, w[3].Length);
                    holes[dealt++] = w[3] == "????" ? null : w[3];
                }
                else
                {
                    Assert.Equal("db", w[1]);
                    Assert.Equal(board.Length == 0 ? 6 : 2, w[2].Length);
                    board.Append(w[2]);
                    Array.Clear(bet);
                    highest = 0;
                    expected = Next(n - 1);
                }
                continue;
            }
            int pl = int.Parse(w[0].AsSpan(1), CultureInfo.InvariantCulture) - 1;
            if (w[1] == "sm")
            {
                Assert.False(folded[pl], action);
                shown[pl] = w[2];
                continue;
            }
            Assert.True(pl == expected, $"'{action}' out of turn: p{expected + 1} was to act");
            Assert.True(CanAct(pl), action);
            switch (w[1])
            {
                case "f":
                    folded[pl] = true;
                    break;
                case "cc":
                    long call = Math.Min(highest - bet[pl], stacks[pl]);
                    Put(pl, call);
                    bet[pl] += call;
                    break;
                case "cbr":
                    long to = long.Parse(w[2], CultureInfo.InvariantCulture);
                    Assert.True(to > highest, action + ": a raise goes above the bet " + highest);
                    Put(pl, to - bet[pl]);
                    bet[pl] = to;
                    highest = to;
                    break;
                default:
                    throw new FormatException("unknown action " + action);
            }
            expected = Next(pl);
        }
        Assert.Equal(n, dealt);
        var winnings = h.Numbers("winnings");
        for (int p = 0; p < n; p++) stacks[p] += winnings[p];
        return new Replay(stacks, put, holes, shown, board.ToString());
    }
}
