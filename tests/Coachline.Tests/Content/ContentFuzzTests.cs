/*
 * Feeds damaged copies of the content files to the code that reads them, and sorts the results
 * into "plays" and "refused". The test runs its cases on a worker thread, which shares one booted
 * empty host among them and hands results back through outcomes and escaped. Play picks the loader
 * by file name and turns a ContentException into an outcome; other exceptions end the run. The
 * test thread reads the shared results only after Join has returned true.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Hosting;
using Coachline.Engine.Logging;
using Coachline.Engine.Scenes;
using Coachline.Game.Ads;
using Coachline.Game.Art;
using Coachline.Game.Content;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Game.Level;

namespace Coachline.Tests.Content;

/// <summary>
/// Every content file, damaged in a few hundred seeded ways: each case either loads and builds, or is refused with
/// one plain line naming the file; none throws anything else, hangs or builds without bound.
/// </summary>
public sealed class ContentFuzzTests
{
    /// <summary>
    /// Seeds run from 0 to 79 for each of the four files, 320 cases in all.
    /// </summary>
    private const int CasesPerFile = 80;

    // Guards against a hang or a runaway build, far above what a sound case takes.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Measured after a case returns, so it reports a greedy case but does not cut it short; a hang
    /// is left to the time limit.
    /// </summary>
    private const long AllocationLimit = 512L * 1024 * 1024;

    public static TheoryData<string> Files => [LevelCatalog.FileName, GarageCatalog.FileName, AdBuildSettings.FileName, Links.FileName];

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_damaged_copy_loads_or_is_refused_in_plain_words(string fileName)
    {
        var shipped = ContentEdit.Shipped(fileName);
        var outcomes = new List<string>();
        Exception? escaped = null;
        // A separate thread lets the test give up waiting after the limit, and gets a 16 MB stack.
        // An exception leaving a thread's own method would end the whole test process, so it is
        // caught and kept for the test thread to report.
        var worker = new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost(new SceneList([new EmptyScene()]));
                host.Boot(0);
                for (var seed = 0; seed < CasesPerFile; seed++)
                {
                    var damaged = ContentFuzz.Damage(shipped, seed);
                    // This counter covers the current thread alone, so it has to be read on the
                    // worker, just before and after the case.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    outcomes.Add(Play(fileName, damaged, host.Runtime, seed));
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    Assert.True(allocated < AllocationLimit, $"{fileName} case {seed} took {allocated / 1048576} MB.");
                }
            }
            catch (Exception e)
            {
                escaped = e;
            }
        }, maxStackSize: 16 * 1024 * 1024);

        worker.Start();
        Assert.True(worker.Join(Limit), $"{fileName}: the damaged copies did not finish.");
        Assert.True(escaped is null, escaped?.Message);
        Assert.Equal(CasesPerFile, outcomes.Count);
        // The damage reaches both ways: some copies still play, some are refused.
        Assert.Contains(outcomes, o => o == "plays");
        // The two settings files are exempt because their loaders write to a log and fall back, so
        // a run without a refusal is sound for them.
        if (fileName is not "build-settings.json" and not "links.json")
        {
            Assert.Contains(outcomes, o => o.StartsWith("refused", StringComparison.Ordinal));
        }
    }

    private static string Play(string fileName, string json, Runtime runtime, int seed)
    {
        try
        {
            switch (fileName)
            {
                case LevelCatalog.FileName:
                    var levels = ContentFiles.Parse<LevelsRecord>(fileName, json);
                    LevelCatalog.Validate(levels);
                    // The city is destroyed at once, since the same runtime serves the next case
                    // and the cities would pile up in it.
                    Component.Destroy(CityArt.Build(runtime, levels.City, levels.Levels));
                    break;
                case GarageCatalog.FileName:
                    new GarageCatalog(ContentFiles.Parse<GarageRecord>(fileName, json)).CreateDetails();
                    break;
                case AdBuildSettings.FileName:
                    // Falls back setting by setting, and says so in the log.
                    AdBuildSettings.Parse(new Log(), json);
                    break;
                default:
                    Links.Parse(new Log(), json);
                    break;
            }

            return "plays";
        }
        catch (ContentException e)
        {
            Assert.StartsWith(fileName, e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', e.Message);
            return "refused";
        }
        catch (Exception e)
        {
            // The file and the seed go into the message because, with the shipped text, they are
            // all that ContentFuzz.Damage needs to make the case again.
            throw new InvalidOperationException($"{fileName} case {seed} threw {e.GetType().Name}: {e.Message}", e);
        }
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "Empty";

        public void Build(Runtime runtime)
        {
        }
    }
}
