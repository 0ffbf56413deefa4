using CsCheck;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.game_data;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>Random and mutated save files and backups fed to the game's save loader.</summary>
/// <remarks>CsCheck prints the seed of a failing sample; passing it as the seed argument replays that very file.</remarks>
public sealed class SaveFileFuzzTests
{
    private const string BackupPath = SaveFixture.SavePath + PersitantDataUtils.BackupSuffix;

    /// <summary>A folder holding two saves: the last one and its backup, as every game that played a while has.</summary>
    private static (SaveFixture Fixture, byte[] Save, byte[] Backup) PlayedTwice()
    {
        var fixture = new SaveFixture();
        for (int level = 1; level <= 2; level++)
        {
            SavedDataController run = fixture.NewRun();
            run.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
            run.SavedData.inventory.AddReward(SavedDataTUType.CURRENCY, 40 * level);
            run.SavedData.inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, 90 + level);
            run.SaveData();
        }

        return (fixture, fixture.Files.ReadAllBytes(SaveFixture.SavePath), fixture.Files.ReadAllBytes(BackupPath));
    }

    private static readonly byte[] GoodSave = PlayedTwice().Save;

    /// <summary>Which of the two files is damaged: 0 the save, 1 the backup, 2 both.</summary>
    private static readonly Gen<(int Which, byte[] Save, byte[] Backup)> DamagedFolders =
        Gen.Select(Gen.Int[0, 2], FileMutation.Of(GoodSave), FileMutation.Of(GoodSave));

    [Fact]
    public void A_damaged_save_or_backup_loads_to_a_record_keeps_every_damaged_file_and_the_next_save_is_sound()
    {
        DamagedFolders.Sample(sample =>
        {
            (SaveFixture fixture, _, byte[] backup) = PlayedTwice();
            byte[]? damagedSave = sample.Which != 1 ? sample.Save : null;
            byte[]? damagedBackup = sample.Which != 0 ? sample.Backup : null;
            if (damagedSave is not null)
            {
                fixture.Files.SeedFile(SaveFixture.SavePath, damagedSave);
            }

            if (damagedBackup is not null)
            {
                fixture.Files.SeedFile(BackupPath, damagedBackup);
            }

            SavedDataController run = fixture.NewRun();
            SavedData record = run.SavedData;
            StoredRecordStatus status = run.LoadStatus!.Value;
            run.SavedData.inventory.AddReward(SavedDataTUType.CURRENCY, 1);
            run.SaveData();

            // The damaged files the loader refused are kept byte for byte; a good backup survives a refused save.
            byte[][] keptAside = [.. fixture.Files.FilePaths.Where(p => p.Contains(PersitantDataUtils.DamagedSuffix, StringComparison.Ordinal))
                .Select(fixture.Files.ReadAllBytes)];
            if (status != StoredRecordStatus.Loaded && damagedSave is not null)
            {
                Assert.Contains(keptAside, kept => kept.AsSpan().SequenceEqual(damagedSave));
                if (status == StoredRecordStatus.RestoredFromBackup && damagedBackup is null)
                {
                    Assert.Equal(backup, fixture.Files.ReadAllBytes(BackupPath));
                    Assert.Equal(1, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
                }
            }

            if (status == StoredRecordStatus.Damaged && damagedBackup is not null)
            {
                Assert.Contains(keptAside, kept => kept.AsSpan().SequenceEqual(damagedBackup));
            }

            if (damagedSave is null)
            {
                Assert.Equal(StoredRecordStatus.Loaded, status);
                Assert.Equal(2, record.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
            }

            Assert.False(run.ProgressNotKept);
            SavedData written = JsonRecordSerializer.FromJson<SavedData>(fixture.SavedText, RecordReadMode.Stored);
            Assert.Equal(record.inventory.ToList(), written.inventory.ToList());
            SavedDataController next = fixture.NewRun();
            Assert.Equal(record.inventory.ToList(), next.SavedData.inventory.ToList());
            Assert.Equal(StoredRecordStatus.Loaded, next.LoadStatus);
        }, iter: 400);
    }
}
