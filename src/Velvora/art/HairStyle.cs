/*
 * Hair choices numbered in declared order, so the default is Bald.
 */
namespace Velvora.Art;

internal enum HairStyle
{
    Bald,
    Short,
    SidePart,
    Spiky,
    Curly,
    Afro,
    Bob,
    Long,
    Wavy,
    Ponytail,
    Bun,
    Pixie,
}
