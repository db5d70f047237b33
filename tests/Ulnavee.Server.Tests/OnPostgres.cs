/*
 * Runs inherited tests a second time on another database. Each class is empty: the test runner
 * finds the tests in its base class, and the attribute on the derived class makes ServerTest's
 * constructor, which looks at the runtime type, open a PostgreSQL store instead of an SQLite one.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

// The same tests as on SQLite, on PostgreSQL.
[OnPostgres]
public sealed class AccountTestsOnPostgres : AccountTests;

[OnPostgres]
public sealed class BadInputTestsOnPostgres : BadInputTests;

[OnPostgres]
public sealed class CloudSaveTestsOnPostgres : CloudSaveTests;

[OnPostgres]
public sealed class FileTestsOnPostgres : FileTests;

[OnPostgres]
public sealed class LimitTestsOnPostgres : LimitTests;

[OnPostgres]
public sealed class ScheduleTestsOnPostgres : ScheduleTests;

[OnPostgres]
public sealed class PurchaseTestsOnPostgres : PurchaseTests;

[OnPostgres]
public sealed class TournamentTestsOnPostgres : TournamentTests;

[OnPostgres]
public sealed class TeamTournamentTestsOnPostgres : TeamTournamentTests;

[OnPostgres]
public sealed class DuelServerTestsOnPostgres : Duels.DuelServerTests;

[OnPostgres]
public sealed class EventTestsOnPostgres : EventTests;
