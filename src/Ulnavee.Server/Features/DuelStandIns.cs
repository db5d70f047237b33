using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;

namespace Ulnavee.Server.Features;

/// <summary>
/// The server's own players: a headless game in a process of its own for each lone searcher, which plays the real board and
/// reaches the duel socket as the server's player, by the same rules as anyone. The board is one per process, so they cannot
/// play inside the server. Each gets a folder of its own among the first free ones, at most as many as the settings allow;
/// its output is kept there as "player.log".
/// </summary>
public sealed class DuelStandIns(Api api, DuelSettings settings) : IDisposable
{
    /// <summary>The environment variable that carries a stand-in's token, out of sight of other users' process lists.</summary>
    public const string TokenVariable = "ULNAVEE_DUEL_STAND_IN";

    public const string FolderName = "duel-players";

    public const string LogName = "player.log";

    public const string BuildLogName = "build.log";

    /// <summary>Where a published server carries its player.</summary>
    public const string PublishedFolder = "duel-player";

    /// <summary>The tools' project, from the top of a checkout of the sources.</summary>
    private static readonly string SourceProject = Path.Combine("tools", "Ulnavee.Tools", "Ulnavee.Tools.csproj");

    private readonly ConcurrentDictionary<long, StandIn> _bySearcher = new();
    private readonly Lock _starting = new();
    private StandIn? _building;
    private volatile bool _stopping;

    private static string Home => Path.GetDirectoryName(typeof(DuelStandIns).Assembly.Location) ?? AppContext.BaseDirectory;

    /// <summary>The program that plays, as the settings name it or beside the server's own files.</summary>
    public string Program
    {
        get
        {
            var home = Home;
            if (settings.StandInProgram.Length > 0)
            {
                return Path.GetFullPath(settings.StandInProgram, home);
            }

            // Beside the server, published with it, or where a build of the server puts it beside its own.
            string[] candidates =
            [
                Path.Combine(home, "Ulnavee.Tools.dll"), Path.Combine(home, PublishedFolder, "Ulnavee.Tools.dll"),
                Path.Combine(home, "..", "..", "Ulnavee.Tools", Path.GetFileName(Path.TrimEndingDirectorySeparator(home)), "Ulnavee.Tools.dll"),
            ];
            return Path.GetFullPath(candidates.FirstOrDefault(File.Exists) ?? candidates[0]);
        }
    }

    /// <summary>
    /// Starts a player for a lone searcher, unless one is on its way. False, with a notice in the log, when none can start:
    /// then the server's player gives its turns up instead.
    /// </summary>
    /// <param name="server">This process's own address, which the player is to reach.</param>
    public bool Start(long searcher, string server)
    {
        End(searcher);
        var program = Program;
        if (_building is { HasExited: false })
        {
            api.Options.OnNotice("The duel player is still being built: the server's player gives its turns up.");
            return false;
        }

        if (!File.Exists(program))
        {
            api.Options.OnNotice($"No duel player at {program}: the server's player gives its turns up.");
            return false;
        }

        lock (_starting)
        {
            var slot = Enumerable.Range(0, settings.StandInsAtOnce).Cast<int?>()
                .FirstOrDefault(free => _bySearcher.Values.All(standIn => standIn.Slot != free || standIn.HasExited));
            if (slot is not { } free)
            {
                api.Options.OnNotice($"All {settings.StandInsAtOnce} duel players are busy: the server's player gives its turns up.");
                return false;
            }

            foreach (var (other, gone) in _bySearcher.Where(pair => pair.Value.Slot == free).ToList())
            {
                _bySearcher.TryRemove(other, out _);
                gone.Dispose();
            }

            var folder = Path.Combine(api.Options.DataFolder, FolderName, free.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');
            var expires = api.Now + settings.StandInStartSeconds * 1000L;
            api.Database.Transact(() => api.Database.Execute(
                $"INSERT INTO duel_tokens (token, account, expires, stand_in_for) VALUES ({DuelEndpoints.HashToken(token)}, {DuelStore.Bot}, {expires}, {searcher})"));
            var start = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? "dotnet" : program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                Environment = { [TokenVariable] = token },
            };
            if (program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            {
                start.ArgumentList.Add(program);
            }

            foreach (var argument in (string[])["duel-player", "--stand-in", "--server", server, "--data-dir", folder,
                "--think", settings.StandInThinkMilliseconds.ToString(CultureInfo.InvariantCulture),
                "--time", DateTimeOffset.FromUnixTimeMilliseconds(api.Now).ToString("O", CultureInfo.InvariantCulture)])
            {
                start.ArgumentList.Add(argument);
            }

            try
            {
                var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("nothing started");
                _bySearcher[searcher] = new StandIn(free, process, Path.Combine(folder, LogName));
                return true;
            }
            catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                api.Options.OnNotice($"The duel player {program} did not start ({error.Message}): the server's player gives its turns up.");
                return false;
            }
        }
    }

    /// <summary>
    /// Says at a standalone server's start which player plays its side. One run from its project's own build that finds none
    /// builds it there, in the background: running the server's project builds only the server, and the tools, which build on
    /// it, cannot be built along with it. Until that build is done the server's player gives its turns up; its output is kept
    /// as "build.log" among the players' folders, and the log says how it ended.
    /// </summary>
    public void FindOrBuild()
    {
        if (File.Exists(Program))
        {
            api.Options.OnNotice($"The server's duel player is {Program}.");
            return;
        }

        // Only the server's own build output lies beside the tools' (a test's copy of the server builds nothing).
        var configurationFolder = Path.GetFileName(Path.TrimEndingDirectorySeparator(Home));
        if (settings.StandInProgram.Length > 0 || Path.GetFileName(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Home))) != "Ulnavee.Server"
            || FindSourceProject() is not { } project)
        {
            api.Options.OnNotice($"No duel player at {Program}: the server's player gives its turns up.");
            return;
        }

        var folder = Directory.CreateDirectory(Path.Combine(api.Options.DataFolder, FolderName)).FullName;
        var configuration = configurationFolder == "debug" ? "Debug" : "Release";
        // No build servers stay behind it: they would outlive the server.
        var build = new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-nologo", "-nodeReuse:false", "-p:UseSharedCompilation=false"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            var process = System.Diagnostics.Process.Start(build) ?? throw new InvalidOperationException("nothing started");
            var log = Path.Combine(folder, BuildLogName);
            _building = new StandIn(-1, process, log);
            api.Options.OnNotice($"No duel player at {Program}: building it from {project}; until then the server's player gives its turns up.");
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (!_stopping)
                {
                    api.Options.OnNotice(process.ExitCode == 0 && File.Exists(Program)
                        ? $"The server's duel player is built: {Program}."
                        : $"The duel player's build failed (see {log}): the server's player gives its turns up.");
                }
            };
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            api.Options.OnNotice($"The duel player could not be built ({error.Message}): the server's player gives its turns up.");
        }
    }

    private static string? FindSourceProject()
    {
        for (var folder = new DirectoryInfo(Home); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SourceProject)))
            {
                return Path.Combine(folder.FullName, SourceProject);
            }
        }

        return null;
    }

    /// <summary>Whether the searcher's player is still at it: started, and not given up.</summary>
    public bool Plays(long searcher) => _bySearcher.TryGetValue(searcher, out var standIn) && !standIn.HasExited;

    /// <summary>The searcher's player has reached the duel and is searching.</summary>
    public void Arrived(long searcher)
    {
        if (_bySearcher.TryGetValue(searcher, out var standIn))
        {
            standIn.Arrived = true;
        }
    }

    public bool HasArrived(long searcher) => _bySearcher.TryGetValue(searcher, out var standIn) && standIn.Arrived;

    /// <summary>Ends the searcher's player, if it has one: the duel is over or will not be.</summary>
    public void End(long searcher)
    {
        if (_bySearcher.TryRemove(searcher, out var standIn))
        {
            standIn.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var searcher in _bySearcher.Keys)
        {
            End(searcher);
        }

        _stopping = true;
        _building?.Dispose();
    }

    /// <summary>One running player, or the player's build, whose output goes to its log.</summary>
    private sealed class StandIn : IDisposable
    {
        private readonly System.Diagnostics.Process _process;
        private readonly StreamWriter _log;
        private bool _closed;

        public StandIn(int slot, System.Diagnostics.Process process, string log)
        {
            Slot = slot;
            _process = process;
            _log = new StreamWriter(log, append: false) { AutoFlush = true };
            process.OutputDataReceived += (_, line) => Write(line.Data);
            process.ErrorDataReceived += (_, line) => Write(line.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Slot { get; }

        public bool Arrived { get; set; }

        public bool HasExited => _process.HasExited;

        public void Dispose()
        {
            try
            {
                if (!_process.HasExited)
                {
                    _process.Kill(entireProcessTree: true);
                }

                _process.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
                // It had gone already.
            }

            _process.Dispose();
            lock (_log)
            {
                _closed = true;
                _log.Dispose();
            }
        }

        private void Write(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (_log)
            {
                if (!_closed)
                {
                    _log.WriteLine(line);
                }
            }
        }
    }
}
