/*
 * Declares a static class without members, so it holds no state or behaviour.
 */
namespace Velvora.Engine.Raylib;

internal static class RaylibInfo
{
}
