using Velvora.Engine.Core;

namespace Torv.Utils;

/// <summary>Whether a promotion banner was shown in this run (one flag per running game).</summary>
public sealed class CrossPromoData
{
    public bool Showed;

    public static bool isCrossShowed
    {
        get => Runtime.Current.State<CrossPromoData>().Showed;
        set => Runtime.Current.State<CrossPromoData>().Showed = value;
    }
}
