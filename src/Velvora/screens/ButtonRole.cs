namespace Velvora.Screens;

/// <summary>What a button does, which picks its art, its colour while the art is missing and its caption colour.</summary>
public enum ButtonRole
{
    /// <summary>The gold call to action ("OK", "RAISE", "GIFTS").</summary>
    Primary,
    /// <summary>Green: go on, collect, stay ("COLLECT", "PLAY AGAIN").</summary>
    Confirm,
    /// <summary>Red: leave, fold, quit.</summary>
    Danger,
    /// <summary>Purple: the quieter controls ("LOBBY", "?", "-", "+").</summary>
    Secondary,
    /// <summary>The round close control of a panel's corner.</summary>
    Close,
}
