namespace Torv.Plugins.Rewards;

/// <summary>
/// The wheel's geometry. Turning the wheel clockwise by k × the sector angle brings sector k under the
/// pointer; a spin always turns forward from where the wheel stands to the sector that was paid.
/// </summary>
public static class WheelRules
{
    /// <summary>Degrees per sector, as a fraction (7 sectors give 51.43°, not 51°).</summary>
    public static float AnglePerItem(int count) => count <= 0 ? 360f : 360f / count;

    /// <summary>Seconds a spin lasts for a drawn spin-time unit.</summary>
    public static float Duration(int randomTime) => 5f * randomTime;

    /// <summary>
    /// The angle the wheel stops at: forward from start, at least turns whole turns, landing exactly on
    /// the centre of sector item.
    /// </summary>
    public static double StopAngle(double start, int item, int count, int turns)
    {
        double sector = 360.0 / Math.Max(1, count);
        double wanted = item * sector;
        double delta = (wanted - start) % 360.0;
        if (delta < 0) delta += 360.0;
        return start + delta + Math.Max(0, turns) * 360.0;
    }

    /// <summary>The sector under the pointer when the wheel stands at angle.</summary>
    public static int SectorAt(double angle, int count)
    {
        if (count <= 0) return 0;
        double sector = 360.0 / count;
        double a = angle % 360.0;
        if (a < 0) a += 360.0;
        return (int)Math.Floor((a + sector / 2) / sector) % count;
    }
}
