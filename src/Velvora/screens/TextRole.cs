namespace Velvora.Screens;

/// <summary>What a piece of text is for; the kit gives each role its size, colour and shadow.</summary>
public enum TextRole
{
    /// <summary>A screen's or a panel's name ("PROFILE", "HOW TO PLAY").</summary>
    Title,
    /// <summary>A section or a tile's name ("AVATARS", "TEXAS HOLD'EM").</summary>
    Heading,
    /// <summary>Running text, messages, values.</summary>
    Body,
    /// <summary>Chip amounts and prizes.</summary>
    Amount,
    /// <summary>The small muted words over a value ("LEVEL", "VIP points").</summary>
    Caption,
}
