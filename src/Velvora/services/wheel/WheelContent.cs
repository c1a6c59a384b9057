/*
 * Turns the wheel's JSON table into a SpinWheelSetup. Load reads the embedded resource and hands
 * its text to Parse, which checks the prizes first, then the speed and the spin time. A fault in
 * the prizes gives up the whole table for Fallback, while a bad speed or spin time is replaced
 * alone and the authored prizes stay. Each such case logs one error.
 */
using System.Text.Json;
using Velvora.Engine.Platform;

namespace Torv.Plugins.Rewards;

/// <summary>Reads the wheel's table from content and checks it; a broken table gets a log line and a sound fallback.</summary>
public static class WheelContent
{
    public const string FileName = "content/wheel.json";
    public const int MinSectors = 2;
    public const int MaxSectors = 40;

    /// <summary>
    /// IncludeFields is needed because the setup keeps its values in public fields, which the
    /// serializer skips by default. Disallow turns a misspelt field name into a JsonException, so
    /// it is logged instead of silently leaving a default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
        TypeInfoResolver = Assets.MainScripts.Data.ContentJson.Default,
    };

    /// <summary>The shipped table.</summary>
    public static SpinWheelSetup Load(ILog log)
    {
        // An unknown resource name gives null here, not an exception.
        using var stream = typeof(WheelContent).Assembly.GetManifestResourceStream(FileName);
        if (stream is null)
        {
            log.Error(FileName + ": missing; using a plain wheel");
            return Fallback();
        }
        return Parse(new StreamReader(stream).ReadToEnd(), log);
    }

    public static SpinWheelSetup Parse(string json, ILog log)
    {
        SpinWheelSetup? setup;
        try { setup = JsonSerializer.Deserialize(json, Assets.MainScripts.Data.ContentJson.Info<SpinWheelSetup>(Options)); }
        catch (JsonException e)
        {
            log.Error(FileName + ": unreadable (" + e.Message + "); using a plain wheel");
            return Fallback();
        }
        // The JSON text null deserializes to a null setup, which the first test catches. Null
        // entries must be refused before the loop and the weight sum below read their fields.
        if (setup?.rewardsList is null || setup.rewardsList.Length is < MinSectors or > MaxSectors || setup.rewardsList.Any(r => r is null))
        {
            log.Error(FileName + ": the wheel needs " + MinSectors + " to " + MaxSectors + " prizes; using a plain wheel");
            return Fallback();
        }
        // a table that could take chips or never turn is refused whole: a mended one would not be the wheel authored
        for (int i = 0; i < setup.rewardsList.Length; i++)
        {
            var r = setup.rewardsList[i];
            if (r.count >= 0 && r.chance >= 0) continue;
            log.Error(FileName + ": prize " + i + " pays " + r.count + " with weight " + r.chance + ", below 0; using a plain wheel");
            return Fallback();
        }
        // Negative weights are already refused, so a sum of 0 means that every weight is 0.
        // Without useChances the draw is uniform and the weights may stay 0.
        if (setup.useChances && setup.GetTotalChanceSum() == 0)
        {
            log.Error(FileName + ": every weight is 0; using a plain wheel");
            return Fallback();
        }
        if (setup.speed < 1) { log.Error(FileName + ": speed " + setup.speed + " must be at least 1; using 1"); setup.speed = 1; }
        // Both ends are reset together, since mending one could leave them out of order: 5..3
        // becomes 1..2.
        if (setup.spinDurationMin < 1 || setup.spinDurationMax < setup.spinDurationMin)
        {
            log.Error(FileName + ": spin time " + setup.spinDurationMin + ".." + setup.spinDurationMax + " must be at least 1 and ascending; using 1..2");
            (setup.spinDurationMin, setup.spinDurationMax) = (1, 2);
        }
        return setup;
    }

    /// <summary>
    /// Four equal weights give each prize 1 chance in 4, so a spin pays 8500 / 4 = 2125 chips on
    /// average.
    /// </summary>
    private static SpinWheelSetup Fallback() => new()
    {
        rewardsList = [new() { count = 1000, chance = 1 }, new() { count = 2000, chance = 1 }, new() { count = 500, chance = 1 }, new() { count = 5000, chance = 1 }],
        useChances = true,
        speed = 4,
        spinDurationMin = 1,
        spinDurationMax = 2,
    };
}
