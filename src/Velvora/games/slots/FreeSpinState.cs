namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>Free spins left on a machine and the line bet and lines they play at.</summary>
public readonly record struct FreeSpinState(int Count, int Bet, int Lanes);
