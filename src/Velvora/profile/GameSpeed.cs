namespace Assets.MainScripts;

/// <summary>How fast the tables move: bots' thinking, card and chip flights and the pauses between hands.</summary>
public enum GameSpeed
{
    Normal = 0,
    Fast = 1,
    Turbo = 2,
}
