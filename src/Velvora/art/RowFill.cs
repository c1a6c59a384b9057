namespace Velvora.Art;

/// <summary>Computes one row of a background (see <see cref="Fills.ForRows"/>).</summary>
internal delegate void RowFill(Span<uint> line, int y);
