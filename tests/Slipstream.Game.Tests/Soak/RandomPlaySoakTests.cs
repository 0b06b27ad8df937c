/*
 * Plays the game frame by frame with a seeded random player, over one preference store that
 * outlives every launch. The frames are shared out among segments, each starting a fresh world
 * through Launch, and a quit launches another within the same segment. The player acts before each
 * step; live objects and coins are checked after it, and the log before a world is given up.
 * Violations gather in the store and are judged at the end, together with checks that the play
 * reached enough of the game.
 */
using System.Globalization;
using System.Text;
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Menus;
using Slipstream.Game.Results;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Platform;
using Xunit.Abstractions;

namespace Slipstream.Game.Tests.Soak;

/// <summary>
/// Half an hour of game time played by a careless, seeded player: every scene of the build list is started
/// twice (once without and once with the developer keys) and played from there, wherever the game leads;
/// a quit starts the game again. Nothing may throw or log an error, the live objects stay bounded, coins
/// never go below zero and every saved key only changes the way the game allows.
/// </summary>
[Collection("Game statics")]
[Trait("Category", "Soak")]
public sealed class RandomPlaySoakTests
{
    private const int Seed = 20_240_611;
    /// <summary>
    /// 30 minutes of 60 seconds at 60 frames, 108,000 in all, which matches FrameTime.
    /// </summary>
    private const int FramesInAll = 30 * 60 * 60;
    private const float FrameTime = 1f / 60f;

    /// <summary>Far above any scene's own count: a leak passes it within minutes.</summary>
    private const int LiveObjectCap = 6000;

    private readonly ITestOutputHelper _output;

    public RandomPlaySoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Half_an_hour_of_random_play_across_every_scene_and_panel_breaks_nothing()
    {
        var prefs = new GuardedPrefs();
        var player = new RandomPlayer(Seed);
        var scenes = GameScenes.BuildList;
        int segments = scenes.Count * 2;
        var panels = new SortedSet<string>(StringComparer.Ordinal);
        var loads = new SortedDictionary<string, int>(StringComparer.Ordinal);
        int launches = 0;
        int maxLive = 0;
        int frames = 0;
        World world = null!;
        string where = "";
        // The lambda captures the variable and not its present text, so a violation names the
        // frame in which the write came.
        prefs.Where = () => where;

        for (int s = 0; s < segments; s++)
        {
            // The first pass over the scenes runs without the keys, the second with them: given 7
            // scenes, segment 9 plays scene 2 with the keys on.
            bool developerKeys = s >= scenes.Count;
            world = Launch(prefs, scenes[s % scenes.Count].Name, developerKeys, s, ref launches);
            int lastLoad = -1;
            // Subtracting two rounded-down running totals spreads the remainder, so the segments
            // add up to FramesInAll exactly. With 14 segments, segment 0 gets 7714 frames and
            // segment 3 gets 30857 - 23142 = 7715.
            int segmentFrames = (FramesInAll * (s + 1) / segments) - (FramesInAll * s / segments);
            for (int f = 0; f < segmentFrames; f++, frames++)
            {
                if (world.Device.QuitRequested)
                {
                    // The log belongs to the world about to be replaced, so it has to be checked
                    // first. The new launch begins at the first scene of the list, and the
                    // segment's frame count runs on.
                    AssertNoErrors(world, where);
                    world = Launch(prefs, scenes[0].Name, developerKeys, s, ref launches);
                    lastLoad = -1;
                }

                // Comparing the load count and not the name also catches a reload of the same
                // scene. The -1 makes the scene loaded by Launch count on the first frame.
                if (world.Scenes.LoadCount != lastLoad)
                {
                    lastLoad = world.Scenes.LoadCount;
                    loads[world.Scenes.ActiveName] = loads.GetValueOrDefault(world.Scenes.ActiveName) + 1;
                }

                where = $"segment {s}, frame {f} of {world.Scenes.ActiveName}";
                player.BeforeFrame(world);
                try
                {
                    world.Step(FrameTime);
                }
                catch (Exception ex)
                {
                    // Adds the place and the seed, which are needed to play the same run again.
                    throw new Xunit.Sdk.XunitException($"The game threw at {where} (seed {Seed}): {ex}");
                }

                maxLive = Math.Max(maxLive, world.LiveObjectCount);
                Assert.True(world.LiveObjectCount <= LiveObjectCap, $"{world.LiveObjectCount} live objects at {where}");
                AssertCoinsNotNegative(where);
                // The search walks every object and component, so it runs three times per game
                // second; a panel shown for less than 20 frames can be missed.
                if (f % 20 == 0)
                {
                    NotePanels(world, panels);
                }
            }

            AssertNoErrors(world, where);
        }

        _output.WriteLine(Report(prefs, player, frames, launches, maxLive, panels, loads));
        // Judged after the report is written, so a failure still leaves the run's figures; the
        // message shows the first 40 at most.
        Assert.True(prefs.Violations.Count == 0, "Saved keys changed in ways the game does not allow:\n" + string.Join('\n', prefs.Violations.Take(40)));
        Assert.Equal(FramesInAll, frames);

        // The soak must have got around: every scene ran, the menus' main panels were reached, things were bought.
        foreach (var scene in scenes)
        {
            Assert.True(loads.ContainsKey(scene.Name), $"{scene.Name} never loaded");
        }

        foreach (string panel in new[] { nameof(MainMenu), nameof(BIKESelection), nameof(levelSelection), nameof(PurchaseItems) })
        {
            Assert.Contains(panel, panels);
        }

        Assert.True(prefs.Writes > 50, $"only {prefs.Writes} preference writes");
    }

    /// <summary>
    /// Raises the caller's launch count before using it in the seed, so a relaunch within a segment
    /// gets a different world. Segment 2 at launch 3 uses Seed + 15838 + 3. The statics are reset
    /// before the world is created, while the store passed in keeps its keys.
    /// </summary>
    private static World Launch(GuardedPrefs prefs, string scene, bool developerKeys, int segment, ref int launches)
    {
        // A new start of the game: the process-wide statics as at program start, the saved keys kept.
        launches++;
        GameStatics.ResetForProgramStart();
        var world = GameWorld.Create(new GameWorldOptions
        {
            Seed = Seed + segment * 7919 + launches,
            RethrowFaults = true,
            Prefs = prefs,
            Settings = new GameSettings { DeveloperKeys = developerKeys },
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(scene);
        return world;
    }

    private static void AssertCoinsNotNegative(string where)
    {
        Assert.True(GamePlayController.collectedCoinsCounts >= 0, $"the run's coins went to {GamePlayController.collectedCoinsCounts} at {where}");
        // The wallet is held in a static that can outlast its scene, so it is read only while
        // alive.
        if (TotalCoins.staticInstance is { } wallet && wallet.IsAlive())
        {
            Assert.True(wallet.totalCoins >= 0, $"the wallet shows {wallet.totalCoins} at {where}");
        }
    }

    private static void AssertNoErrors(World world, string where)
    {
        Assert.True(world.Log.ErrorCount == 0, $"The game logged {world.Log.ErrorCount} error(s) by {where}:\n" + string.Join('\n', world.Log.Recent.TakeLast(30)));
    }

    private static void NotePanels(World world, SortedSet<string> panels)
    {
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in obj.Components)
            {
                // The "or" belongs to the type pattern, so the enabled check applies to both
                // types.
                if (c.IsActiveAndEnabled && c is MenuPanel or EndScoreDisplayer)
                {
                    // The run-time type's name is noted, which is what the nameof checks at the
                    // end of the test look for.
                    panels.Add(c.GetType().Name);
                }
            }
        }

        // A stopped clock counts as a paused ride only in scenes from index 2 on.
        if (world.Scenes.ActiveIndex >= 2 && world.Time.TimeScale == 0f)
        {
            panels.Add("ride paused");
        }
    }

    private static string Report(GuardedPrefs prefs, RandomPlayer player, int frames, int launches, int maxLive, SortedSet<string> panels, SortedDictionary<string, int> loads)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        // 3600 frames make a minute at 60 a second, so the full run prints 30.0.
        sb.Append(inv, $"{frames} frames ({frames / 3600.0:F1} min of game time), {launches} launches, seed {Seed}\n");
        sb.Append(inv, $"pointer presses {player.Presses} ({player.ButtonPresses} on buttons), preference writes {prefs.Writes}, wipes {prefs.Wipes}, most live objects {maxLive}\n");
        sb.Append("scene loads: ").AppendJoin(", ", loads.Select(kv => $"{kv.Key} {kv.Value}")).Append('\n');
        sb.Append("panels shown: ").AppendJoin(", ", panels).Append('\n');
        sb.Append("highest values: ").AppendJoin(", ", prefs.Highest.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key} {kv.Value}"));
        return sb.ToString();
    }
}
