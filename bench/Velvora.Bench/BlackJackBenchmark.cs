/*
 * Measures blackjack at three levels: a whole hand, one hint and one screen frame. Setup plays
 * 20,000 hands to fill the memo in _warm, then opens the blackjack scene in a headless host.
 * PlayHand carries on with that round and memo, TableFrame steps the host, and ColdHint builds new
 * odds on each call.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using BenchmarkDotNet.Attributes;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Bench;

/// <summary>Blackjack: a whole hand through the rules played by the hint (warm memo), a cold hint, and the table's frame.</summary>
[MemoryDiagnoser]
public class BlackJackBenchmark
{
    private BlackJackRound _round = null!;
    private BlackJackOdds _warm = null!;
    private HeadlessHost _table = null!;

    [GlobalSetup]
    public void Setup()
    {
        _round = new BlackJackRound(new ChipWallet(int.MaxValue / 2), new SeededRandom(3)) { MinBet = 100 };
        _warm = new BlackJackOdds();
        // Without these hands the measured ones would pay for positions the memo has yet to meet.
        for (int i = 0; i < 20_000; i++) PlayHand();
        _table = new HeadlessHost(new HostOptions { LogToConsole = false, Seed = 1 }, VelvoraGame.Install);
        _table.RunFrames(5);
        GameData.Instance!.SelectedIdLocation = 1;
        GameManager.Instance!.SceneLoad(SceneType.BlackJack, 0);
        _table.RunFrames(300);
    }

    [Benchmark]
    public long PlayHand()
    {
        // Refilled before each hand, so earlier results do not change what this one can afford.
        _round.Wallet.Set(int.MaxValue / 2);
        _round.NextHand();
        _round.Deal();
        BlackJackAutoPlayer.PlayTurn(_round, _warm);
        return _round.Settle();
    }

    /// <summary>The hint's worst first position, hard 5 against a 2, with nothing memoised.</summary>
    [Benchmark]
    public double ColdHint()
    {
        // The cards already on show leave the deck first: the player's 2 and 3, and the dealer's
        // 2.
        long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.FullDeck, 2), 3), 2);
        return new BlackJackOdds().Evaluate(deck, 2, 5, false, 2, false, 0).BestValue;
    }

    [Benchmark]
    public void TableFrame() => _table.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _table.Dispose();
}
