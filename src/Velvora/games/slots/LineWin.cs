namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>One paying payline: its index (0-based), the symbol it paid for, its matching reels and its pay in line bets.</summary>
public readonly record struct LineWin(int Payline, int Symbol, int Count, int Pay);
