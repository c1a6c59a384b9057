/*
 * Holds the package id as a compile-time constant.
 */
namespace Assets.MainScripts;

internal static class GameInfoVersion
{
    public const string PackageId = "com.velvora.casino";
}
