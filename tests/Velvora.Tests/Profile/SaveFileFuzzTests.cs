/*
 * Feeds damaged copies of a good save file to SaveDataContainer.Load and checks that it returns
 * true or false but does not throw. A generator builds chains of one to four byte edits and
 * applies them to the fixture, and each result goes into a fresh in-memory file system under the
 * save path. When Load returns true the profile must be within the rules' ranges. When it returns
 * false the profile must hold the defaults.
 */
using Assets.MainScripts.Data;
using CsCheck;

namespace Velvora.Tests.Profile;

public class SaveFileFuzzTests
{
    private const string Dir = "/fuzz";

    private static readonly byte[] Good = Fixture.Bytes;

    /// <summary>
    /// The four edits are truncation, one overwritten byte, one overwritten four-byte integer and a
    /// removed slice. They return new arrays, or the empty input itself, so the shared Good array
    /// stays unchanged between samples.
    /// </summary>
    private static readonly Gen<Func<byte[], byte[]>> Mutation = Gen.OneOf(
        Gen.Int[0, 2100].Select(n => (Func<byte[], byte[]>)(b => b[..Math.Min(n, b.Length)])),
        Gen.Select(Gen.Int[0, 2100], Gen.Byte, (i, v) => (Func<byte[], byte[]>)(b =>
        {
            if (b.Length == 0) return b;
            var c = b.ToArray();
            c[i % c.Length] = v;
            return c;
        })),
        Gen.Select(Gen.Int[0, 2100], Gen.OneOfConst(int.MaxValue, int.MinValue, -1, 0x0FFFFFFF, 1 << 20, 256, 4096), (i, v) => (Func<byte[], byte[]>)(b =>
        {
            if (b.Length < 4) return b;
            var c = b.ToArray();
            // The modulus keeps all four bytes inside the array: with length 10 the start is i %
            // 7, so the last possible write covers bytes 6 to 9.
            BitConverter.TryWriteBytes(c.AsSpan(i % (c.Length - 3)), v);
            return c;
        })),
        Gen.Select(Gen.Int[0, 2100], Gen.Int[1, 64], (i, n) => (Func<byte[], byte[]>)(b =>
        {
            // Cut out a slice: records lose their tails but the stream goes on.
            if (b.Length == 0) return b;
            var at = i % b.Length;
            return [.. b.AsSpan(0, at), .. b.AsSpan(Math.Min(b.Length, at + n))];
        })));

    private static readonly Gen<byte[]> Mutated =
        Mutation.Array[1, 4].Select(ms => ms.Aggregate(Good, (bytes, m) => m(bytes)));

    [Fact]
    public void Mutated_save_files_never_throw_and_fall_back_to_the_defaults()
    {
        Mutated.Sample(bytes =>
        {
            var files = new MemoryFileSystem();
            files.Files[Dir + SaveDataContainer.SavePath] = bytes;
            var log = new RecordingLog();
            var profile = new TestProfile();
            var read = new SaveDataContainer(Dir, log, files, () => DateTime.UnixEpoch).Load(profile);
            // Both outcomes are valid, because an edit may hit bytes that still decode to legal
            // values.
            if (read)
            {
                Assert.DoesNotContain("LOAD DEFAULT", log.Infos);
                Assert.Empty(log.Errors);
                Assert.InRange(profile.CurrentLvl, 0, ProfileRules.MaxLevelIndex);
                Assert.InRange(profile.CurrentVip, -1, ProfileRules.MaxVipIndex);
                Assert.InRange(profile.UsedAvatarId, 0, profile.AvatarsData.Avatars.Length - 1);
                Assert.True(profile.CountSpin >= 0);
                Assert.DoesNotContain(null, profile.AchievemntsData.Achievements);
            }
            else
            {
                Assert.Single(log.Errors);
                Assert.Contains("LOAD DEFAULT", log.Infos);
                Assert.Equal((500000, "Noname", 0, -1, 0), (profile.Gold, profile.Name, profile.CurrentLvl, profile.CurrentVip, profile.UsedAvatarId));
            }
        }, iter: 3000);
    }
}
