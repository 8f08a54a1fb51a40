/*
 * Checks the move of a save from the old place to the platform's folder: when it happens, what the
 * player is told, and that a stop or a failure at any point leaves a whole save to play. OldSave
 * builds a save whose data is split between the database and its WAL, and AssertPlaysTheOldSave
 * opens a folder and looks for both parts. Most tests go through ChooseData, as a start of the
 * game does; two call ProgressMove.Run to break in before a chosen file operation.
 */
using Coachline.Engine.Store;

namespace Coachline.Tests.Store;

/// <summary>Progress kept by an older build at the Linux place on Windows or macOS comes to the platform's folder once.</summary>
public sealed class ProgressMoveTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string NewPlace => Path.Combine(_folder.Root, "Application Support", "Coachline");

    private PlayerFolders Folders(string oldPlace) => new(NewPlace, Path.Combine(_folder.Root, "Logs"), oldPlace);

    /// <summary>A save with cash 4321 and level 3 open, the level only in the WAL, as a kill of the old build leaves it.</summary>
    private string OldSave()
    {
        // The stop test calls this once a round, so the store of the last round is cleared first.
        if (Directory.Exists(_folder.Dir))
        {
            Directory.Delete(_folder.Dir, recursive: true);
        }

        using (var store = _folder.Open())
        {
            store.SetInt("CurrentCash", 4321);
            store.Commit();
            store.SetInt("UnlockedLevels", 2);
            store.Commit();
            // The copy is taken while the store is still open, before closing it could fold the
            // WAL into the database. The check below makes sure the WAL holds something, or the
            // tests would not notice its loss.
            var killed = _folder.CopyAsKillLeavesIt();
            Assert.True(new FileInfo(Path.Combine(killed, "progress.db-wal")).Length > 0);
            return killed;
        }
    }

    /// <summary>
    /// The cash alone would not do: the level is only in the WAL, so a move that left the WAL
    /// behind would fail here.
    /// </summary>
    private void AssertPlaysTheOldSave(string folder)
    {
        using var store = _folder.Open(folder);
        Assert.Equal((4321, 2), (store.GetInt("CurrentCash"), store.GetInt("UnlockedLevels")));
    }

    [Fact]
    public void A_save_at_the_old_place_moves_whole_with_its_wal_once_and_the_player_is_told()
    {
        var oldPlace = OldSave();

        var moved = Folders(oldPlace).ChooseData(null);

        Assert.Equal(new ProgressMoveResult(NewPlace, $"Your saved progress was moved from {oldPlace} to {NewPlace}."), moved);
        Assert.Empty(Directory.GetFiles(oldPlace));
        AssertPlaysTheOldSave(NewPlace);
        // A second start finds the save at the new place and gives no notice, so the player is
        // told once.
        Assert.Equal(new ProgressMoveResult(NewPlace, null), Folders(oldPlace).ChooseData(null));
    }

    [Fact]
    public void The_data_folder_option_wins_and_the_old_save_stays_where_it_is()
    {
        var oldPlace = OldSave();
        var chosen = Path.Combine(_folder.Root, "chosen");

        Assert.Equal(new ProgressMoveResult(chosen, null), Folders(oldPlace).ChooseData(chosen));
        Assert.False(Directory.Exists(NewPlace));
        AssertPlaysTheOldSave(oldPlace);
    }

    [Fact]
    public void A_save_already_at_the_new_place_is_kept_and_the_old_one_is_not_brought_over_it()
    {
        var oldPlace = OldSave();
        // A save with other cash, 9, at the new place shows which of the two survives.
        using (var store = _folder.Open(NewPlace))
        {
            store.SetInt("CurrentCash", 9);
        }

        Assert.Equal(new ProgressMoveResult(NewPlace, null), Folders(oldPlace).ChooseData(null));
        using var kept = _folder.Open(NewPlace);
        Assert.Equal(9, kept.GetInt("CurrentCash"));
        Assert.True(File.Exists(Path.Combine(oldPlace, "progress.db")));
    }

    /// <summary>The move stopped before each of its file operations in turn, as a kill there would, then the next start.</summary>
    [Fact]
    public void A_move_stopped_at_any_step_leaves_a_whole_save_and_the_next_start_plays_it()
    {
        var steps = 0;
        // The loop has no end condition of its own. Once stopAt is past the last step, Run
        // finishes without a throw and the break is reached.
        for (var stopAt = 0; ; stopAt++)
        {
            var oldPlace = OldSave();
            if (Directory.Exists(NewPlace))
            {
                Directory.Delete(NewPlace, recursive: true);
            }

            var seen = 0;
            try
            {
                ProgressMove.Run(oldPlace, NewPlace, step =>
                {
                    // Counts the steps from 0: with stopAt 2 the first two go through and the
                    // third is stopped before it runs.
                    if (seen++ == stopAt)
                    {
                        throw new KilledHere();
                    }
                });
            }
            catch (KilledHere)
            {
                // Either place may hold the save after a stop, so the test plays whichever folder
                // the next start chooses.
                var next = Folders(oldPlace).ChooseData(null);
                AssertPlaysTheOldSave(next.Folder);
                steps++;
                continue;
            }

            break;
        }

        // Guards the test itself: if Run reported few steps or none, the loop would end early and
        // prove little.
        Assert.True(steps >= 6, $"Only {steps} steps were stopped at.");
    }

    [Fact]
    public void A_save_held_by_a_running_copy_or_damaged_stays_where_it_is_and_the_player_is_told()
    {
        var oldPlace = OldSave();
        // The open store stands for a running copy of the game and must stay open during
        // ChooseData, which then names that as its reason.
        using (_folder.Open(oldPlace))
        {
            var held = Folders(oldPlace).ChooseData(null);

            Assert.Equal(
                new ProgressMoveResult(oldPlace, $"Your saved progress in {oldPlace} could not be moved to {NewPlace}: another copy of the game is using it. It is played from where it is."),
                held);
        }

        File.WriteAllText(Path.Combine(oldPlace, "progress.db"), "not a database");
        var damaged = Folders(oldPlace).ChooseData(null);

        Assert.Equal(oldPlace, damaged.Folder);
        Assert.EndsWith("it is damaged. It is played from where it is.", damaged.Notice, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(NewPlace, "progress.db")));
    }

    [Fact]
    public void A_save_whose_old_folder_refuses_its_removal_stays_whole_where_it_is_and_the_player_is_told()
    {
        var oldPlace = OldSave();

        // What a read-only folder answers when the copied file is taken from it.
        var refused = ProgressMove.Run(oldPlace, NewPlace, step =>
        {
            // Only the removal is refused, so the copying has already been done. Run turns this
            // exception into a notice instead of passing it on.
            if (step.StartsWith("remove", StringComparison.Ordinal))
            {
                throw new UnauthorizedAccessException("Access to the path is denied.");
            }
        });

        Assert.Equal(
            new ProgressMoveResult(oldPlace, $"Your saved progress in {oldPlace} could not be moved to {NewPlace}: its folder cannot be written. It is played from where it is."),
            refused);
        // The copies are taken back from the new place; left there, they would be a second save
        // that the next start would choose.
        Assert.Empty(Directory.GetFiles(NewPlace));
        AssertPlaysTheOldSave(oldPlace);
    }

    /// <summary>
    /// A type of its own, so that Run does not take the stop for a file error and the catch above
    /// takes nothing but the stop.
    /// </summary>
    private sealed class KilledHere : Exception;
}
