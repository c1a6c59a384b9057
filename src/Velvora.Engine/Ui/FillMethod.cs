/*
 * Selects how Image cuts its picture when FillAmount is below 1.
 */
namespace Velvora.Engine.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }
