/*
 * Names three vertical placements; Top is the default value.
 */
namespace Velvora.Engine.Ui;

public enum VerticalAlign { Top, Middle, Bottom }
