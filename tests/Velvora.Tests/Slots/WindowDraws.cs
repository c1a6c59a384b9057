using Assets.Games.SlotMachinePack.Scripts;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Slots;

/// <summary>
/// A random service that hands out queued windows cell by cell, in the order a spin draws them
/// (reel by reel, lowest row first); once the queue is empty it falls back to a seeded draw.
/// </summary>
internal sealed class WindowDraws(int seed = 3) : IRandom
{
    private readonly Queue<int> _cells = new();
    private readonly Random _fallback = new(seed);

    public WindowDraws Then(SlotWindow window)
    {
        for (int reel = 0; reel < PayData.Reels; reel++)
            for (int row = 0; row < PayData.Rows; row++) _cells.Enqueue(window[reel, row]);
        return this;
    }

    public int Queued => _cells.Count;

    public int Range(int min, int max) => _cells.Count > 0 ? _cells.Dequeue() : max <= min ? min : _fallback.Next(min, max);
    public float Range(float min, float max) => min + (float)_fallback.NextDouble() * (max - min);
    public float Value => (float)_fallback.NextDouble();
}
