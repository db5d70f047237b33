/*
 * Covers the local save from its bytes on disk to what a restart makes of it. Most tests change
 * Progress, save through Saves and then look at the file or start the game again. Restart closes
 * the game properly and so saves once more, while KillAndRestart loses whatever was not yet
 * written. Tests about the disk hold back, fill up or damage Game.Files, and those that stop the
 * server make sure that progress cannot come back from the cloud.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using MessagePack;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.OldSaves;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Storage.Saves;

public sealed class LocalSaveTests : GameTest
{
    private static StorageController Saves => StorageController.Instance;

    private static LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    [Fact]
    public void TheFileIsMessagePackUnderTheAgreedCipher()
    {
        (Progress.Coins, Progress.Hearts, Progress.PlayDuration) = (77, 0, 12.9f);
        Progress.UINotificationsFlags = UINotificationsFlags.NewFriend;
        Saves.SaveAll();

        // The runtime's own derivation stands witness to the hand-written one.
        using var derived = new PasswordDeriveBytes("w8kcbm5tga5jknuj", null);
        using var aes = Aes.Create();
        // The first 32 derived bytes make a 256-bit key.
        aes.Key = derived.GetBytes(32);
        var plain = aes.DecryptCbc(Game.Files.Read("datamp.json"), "oxgd2nja8ktybu3e"u8);
        var root = JsonNode.Parse(MessagePackSerializer.ConvertToJson(plain))!;

        var progress = root["Progress"]!;
        Assert.Equal((2, 3, "GardenScene"), ((int)root["Version"]!, (int)root["VersionX"]!, (string?)root["LS"]));
        // The play time of 12.9 is stored as the whole number 12, and the NewFriend flag as 8.
        Assert.Equal((77, 12, 8), ((int)progress["Coins"]!, (int)progress["pd"]!, (int)progress["uinf"]!));
        // Hearts were set to 0 above, and the file leaves the field out rather than writing the
        // zero.
        Assert.Null(progress["Hearts"]);
    }

    [Fact]
    public void ProgressOutlivesAKillEvenInTheMiddleOfTheNextSave()
    {
        Game.Server.Stop();
        Progress.Coins = 123;
        Saves.SavesData.SetUserInput("name", "Moana");
        Saves.SavesData.SetCutSceneCompleted("Fair", EventCutSceneFlags.InitialCutScene);
        Saves.SaveAll();
        // A kill during a write leaves an unfinished temporary file like this one. The start must
        // pass it over and read the whole save beside it.
        Game.Files.WriteText(LocalStorage.FileName + ".tmp", "the first half of a later save");

        Game.KillAndRestart();
        Game.BootToMap();

        Assert.Equal((123, "Moana"), (Progress.Coins, Saves.SavesData.GetUserInput("name")));
        Assert.True(Saves.SavesData.IsCutSceneCompleted("Fair", EventCutSceneFlags.InitialCutScene));
        Assert.False(Saves.SavesData.IsCutSceneCompleted("Fair", EventCutSceneFlags.FinishCutScene));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut inside a block")]
    [InlineData("cut between blocks")]
    [InlineData("garbled")]
    public void ADamagedSaveIsKeptAsideAndTheCloudCopyTaken(string damage)
    {
        Progress.Coins = 123;
        Saves.SaveAll();
        // The server is running in this test, and the half second gives the upload time to arrive,
        // since the cloud copy is what brings the 123 coins back.
        Game.Advance(0.5f);
        var file = Game.Files.Read(LocalStorage.FileName);
        // The cipher works in blocks of 16 bytes. Cutting 5 leaves a broken block, while cutting
        // 32 removes two whole ones, so the length alone looks right. Overwriting the first 16
        // spoils the start of the decrypted text but leaves the later blocks and the padding
        // readable.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut inside a block" => file[..^5],
            "cut between blocks" => file[..^32],
            _ => [.. new byte[16], .. file[16..]],
        };
        Game.Files.Write(LocalStorage.FileName, damaged);

        Game.KillAndRestart();
        Game.BootToMap();

        // Exactly one file is set aside, with the damaged bytes unchanged.
        Assert.Equal(damaged, Game.Files.Read(Assert.Single(Game.Files.List("."), name => name.Contains(".damaged"))));
        Assert.Equal(123, Progress.Coins);
    }

    [Fact]
    public void AFullDiskShowsItsMessageAndLosesNothing()
    {
        Game.Server.Stop();
        var before = Game.Files.Read(LocalStorage.FileName);
        Game.Files.IsFull = true;

        Progress.Coins = 123;
        Saves.SaveAll();
        // Flush waits for the write to be tried, and the step after it lets the game's thread show
        // the failure.
        Saves.Flush();
        Game.Step();

        Assert.Equal(["LostConnectionDialog"], OpenDialogs);
        Assert.Equal(before, Game.Files.Read(LocalStorage.FileName));

        Game.Files.IsFull = false;
        // The unsaved coins exist only in memory until this restart, whose closing save succeeds
        // now that the disk has room.
        Restart();
        Assert.Equal(123, Progress.Coins);
    }

    [Fact]
    public void ClosingTheGameSavesWhatWasNotSavedYet()
    {
        // The first restart saves 4321 on closing. The kill gives no such chance, so 1234 is lost
        // and 4321 comes back.
        Progress.Coins = 4321;
        Restart();
        Assert.Equal(4321, Progress.Coins);

        Progress.Coins = 1234;
        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal(4321, Progress.Coins);
    }

    [Fact]
    public void SavesFasterThanTheDiskLeaveTheLastWholeOneThroughAKill()
    {
        Game.Server.Stop();
        Game.Files.HoldsWritesOf = LocalStorage.FileName;
        Progress.Coins = 101;
        Saves.SaveAll();
        // The first save must already be at the disk before the next is made; otherwise 102 could
        // take its place in the queue and 101 would never be written.
        Game.Files.WaitForHeldWrites(1);
        Progress.Coins = 102;
        Saves.SaveAll();
        Progress.Coins = 103;
        Saves.SaveAll();

        // The first goes on to the disk and its copy; the third took the second's place while it waited, and is cut by the kill.
        Game.Files.LetOneWriteGo();
        Game.Files.WaitForHeldWrites(2);
        // Reads the temporary file straight from the folder to show that the waiting write is the
        // third save, with 103 coins, and not the second.
        Assert.Equal(103, CoinsIn(File.ReadAllBytes(Path.Combine(Game.Files.Root, LocalStorage.FileName + ".tmp"))));
        Game.KillAndRestart();

        Assert.Equal(101, CoinsIn(Game.Files.Read(LocalStorage.WholeCopyName)));
        Game.BootToMap();
        Assert.Equal(101, Progress.Coins);
        // The start must bring the main file and its whole copy back into step.
        Assert.Equal(Game.Files.Read(LocalStorage.FileName), Game.Files.Read(LocalStorage.WholeCopyName));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("minimised")]
    [InlineData("left for another window")]
    public void PuttingTheGameAwayRightAfterASaveWaitsUntilTheDiskHasIt(string how)
    {
        Game.Files.HoldsWritesOf = LocalStorage.FileName;
        Progress.Coins = 4321;
        Saves.SaveAll();

        // The disk lets each write go only once the game's thread waits for it, however many the putting away makes: closing
        // and minimising save once more, unless the game is between states just then.
        var game = Thread.CurrentThread;
        var putAway = false;
        Exception? fault = null;
        var disk = new Thread(() =>
        {
            try
            {
                for (var released = 0; !Volatile.Read(ref putAway);)
                {
                    // HeldWrites counts up and is not lowered by a release, so it is compared with
                    // the number released so far. A write goes only while the game's thread is
                    // blocked, so a game that did not wait would leave its save held.
                    if (Game.Files.HeldWrites > released && game.ThreadState.HasFlag(ThreadState.WaitSleepJoin))
                    {
                        Game.Files.LetOneWriteGo();
                        released++;
                    }

                    Thread.Yield();
                }
            }
            catch (Exception error)
            {
                // An exception that escaped this thread would end the whole test process, so it is
                // kept and checked after the join.
                fault = error;
            }
        });
        disk.Start();
        Action away = how switch
        {
            "closed" => Application.Shutdown,
            "minimised" => () => Application.SetPaused(true),
            _ => () => Application.SetFocus(false),
        };
        away();
        // Written as volatile so that the other thread's loop sees it and ends.
        Volatile.Write(ref putAway, true);
        Game.Files.HoldsWritesOf = null;

        Assert.True(disk.Join(TimeSpan.FromSeconds(30)));
        Assert.Null(fault);
        // Reads through a new DiskFolder, so the answer comes from the disk and not from something
        // Game.Files still remembers.
        Assert.Equal(4321, CoinsIn(new DiskFolder(Game.Files.Root).Read(LocalStorage.FileName)));
    }

    [Fact]
    public void DuringALevelOnlyTheLevelMaySave()
    {
        Controller.ChangeGameState(GameState.Match3);
        Progress.Coins = 123;

        // A save from outside the level is ignored while the level runs, so the file still lacks
        // the 123 coins; the same call from the level writes them.
        Saves.SaveAll(fromMatch3: false);
        Assert.NotEqual(123, OnDisk().Coins);

        Saves.SaveAll(fromMatch3: true);
        Assert.Equal(123, OnDisk().Coins);
        Controller.ChangeGameState(GameState.Location);
    }

    [Fact]
    public void WhatAUnitChangesOnHearingOfASaveIsInThatSave()
    {
        Progress.Coins = 0;
        // The listener saves again from inside the save it is told about. That inner call must not
        // raise the event once more, or the count would pass 1 or never stop growing.
        Controller.AddGameUnit(new SaveListener(() =>
        {
            Progress.Coins++;
            Saves.SaveAll();
        }));

        Saves.SaveAll();

        Assert.Equal(1, OnDisk().Coins);
    }

    [Fact]
    public void ABareRecordIsRepairedIntoANewGame()
    {
        // One block is null, one is empty and the others are missing, so Fix has to deal with all
        // three cases.
        var root = SerializationUtils.Deserialize<SavesData>("""{"Version": 2, "SB": null, "IB": {}}""")!;

        root.Fix();

        var settings = ResourceManager.GetGameSettings();
        // Goes through the fields by reflection, so a block added to SavesData later is checked
        // too.
        Assert.All(typeof(SavesData).GetFields(), block => Assert.NotNull(block.GetValue(root)));
        Assert.All(SaveBlockKinds.All, block => Assert.IsType(block.Type, root.FindBlock(block.Key)));
        Assert.Equal(
            (settings.maxHearts, settings.KeysOnStart, 1),
            (root.Progress.Hearts, root.Progress.Stars, root.Progress.Match3Level));
        Assert.Equal(("", false), (root.GetUserInput("name"), root.ContainsMail("any")));
    }

    [Theory]
    [InlineData(GeneralSettings.Environment.Development, true)]
    [InlineData(GeneralSettings.Environment.Production, false)]
    public void TheOlderJsonSaveReadsBackButOnlyDevelopersSeeItInTheClear(GeneralSettings.Environment environment, bool shown)
    {
        ResourceManager.GetGeneralSettings().environment = environment;
        // The older file is encrypted in both environments; only the separate readable output
        // depends on the setting.
        Local.WriteLocalSaves("""{"Progress": {"Coins": 5}}""");

        SavesDecrypter.Decrypt();

        Assert.Equal(5, Local.ReadLocalSaves()!.Progress.Coins);
        Assert.DoesNotContain("Coins", Encoding.UTF8.GetString(Game.Files.Read(LocalStorage.OldFileName)));
        Assert.Equal(shown, Game.Files.Exists(SavesDecrypter.OutputFileName));
    }

    [Fact]
    public void TheOlderBoosterListsServeOldAndNewBuilds()
    {
        var json = new JsonObject { ["Version"] = 2, ["VersionX"] = 3 };
        var boosters = new Dictionary<BoosterType, int> { [BoosterType.Bomb] = 0, [BoosterType.Hammer] = 4 };

        // One call writes lists for both generations into the same object. Read as VersionX 3 it
        // gives only Hammer with 4, since a count of zero is dropped; read as VersionX 0 it gives
        // only Bomb with 0.
        StorageController.GetSaveSerializerByJSON(json).SaveBoosters(json, boosters);

        Assert.Equal([(BoosterType.Hammer, 4)], StorageController.GetSaveSerializerByJSON(json).ReadBoosters<BoosterType>(json));
        json["VersionX"] = 0;
        Assert.Equal([(BoosterType.Bomb, 0)], StorageController.GetSaveSerializerByJSON(json).ReadBoosters<BoosterType>(json));
    }

    /// <summary>
    /// Uses a new LocalStorage so that the saved file is read, not the progress held by the running
    /// game.
    /// </summary>
    private static ProgressData OnDisk() => new LocalStorage().GetLocalSaves()!.Progress;

    /// <summary>
    /// Decrypt reports the length of the plain text separately, and only that many bytes of the
    /// returned array are parsed.
    /// </summary>
    private static int CoinsIn(byte[] file)
    {
        var plain = StringCipher.Decrypt(file, CipherSettings.Current.savePassPhrase, out var count);
        return new SerializationContext().FromMsgPack<SavesData>(plain.AsMemory(0, count))!.Progress.Coins;
    }

    /// <summary>
    /// Runs the given action on SaveProgress events alone, so other events leave the test's count
    /// untouched.
    /// </summary>
    private sealed class SaveListener(Action onSave) : BaseGameUnit
    {
        public override void OnGameEvent(GameEventArgs args)
        {
            if (args.eventType == GameEventType.SaveProgress)
            {
                onSave();
            }
        }
    }
}
