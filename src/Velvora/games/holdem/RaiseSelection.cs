namespace Assets.Games.Poker.Game;

/// <summary>
/// The human's chosen raise: chips to add to the bet, from the minimum raise to the whole stack, in
/// whole big blinds above the minimum. The raise selector shows it; the Raise action uses it.
/// </summary>
public sealed class RaiseSelection
{
    public int Min { get; private set; }
    public int Max { get; private set; }
    public int BigBlind { get; private set; } = 1;
    /// <summary>The chosen amount.</summary>
    public int Amount { get; private set; }

    /// <summary>Raised whenever the chosen amount or its range changes.</summary>
    public event Action? Changed;

    /// <summary>A new range; the amount starts at the minimum.</summary>
    public void Set(int min, int max, int bigBlind)
    {
        Min = min;
        Max = Math.Max(min, max);
        BigBlind = Math.Max(1, bigBlind);
        Amount = min;
        Changed?.Invoke();
    }

    /// <summary>Whole big blinds between the minimum and the maximum.</summary>
    public int Steps => (Max - Min) / BigBlind;

    /// <summary>Where the amount sits on the range, 0 at the minimum and 1 at the maximum.</summary>
    public float Position => Max > Min ? Math.Clamp((Amount - Min) / (float)(Max - Min), 0f, 1f) : 0f;

    /// <summary>The amount of a slider position: whole big blinds above the minimum; the end is the maximum.</summary>
    public int AmountAt(float position)
    {
        if (position >= 1f) return Max;
        return Min + BigBlind * (int)((Max - Min) / (float)BigBlind * Math.Max(0f, position));
    }

    /// <summary>The quick amount k (0, 1, 2 for 25, 50, 75 % of the range), whole big blinds above the minimum.</summary>
    public int QuickAmount(int k) => Min + BigBlind * (int)((k + 1) * 0.25f * ((Max - Min) / (float)BigBlind));

    /// <summary>A pot-share raise: the call, then a share of the pot as it stands after the call; clamped to the range.</summary>
    public int PotShare(int call, int potAfterCall, float share) => Math.Clamp(call + (int)(potAfterCall * share), Min, Max);

    public void SetAmount(int amount)
    {
        amount = Math.Clamp(amount, Min, Max);
        if (amount == Amount) return;
        Amount = amount;
        Changed?.Invoke();
    }

    public void SetPosition(float position) => SetAmount(AmountAt(position));

    /// <summary>One big blind up; stops one big blind below the maximum (the maximum is for MAX or the slider's end).</summary>
    public void Plus()
    {
        if (Amount < Max - BigBlind) SetAmount(Amount + BigBlind);
    }

    /// <summary>One big blind down, never below the minimum raise.</summary>
    public void Minus() => SetAmount(Math.Max(Min, Amount - BigBlind));

    public void All() => SetAmount(Max);
}
