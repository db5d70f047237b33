/*
 * Picks the command named by the first argument, hands it the rest and turns the outcome into an
 * exit code: 0 for success, 1 for failure, 2 for wrong usage.
 */
using System.Globalization;
using Ulnavee.Tools;

// Keeps number parsing and printing independent of the machine's language settings.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var commands = Discovery.All<IToolCommand>();
var arguments = new CommandLine(args.Skip(1));
if (commands.Find(known => known.Name == args.FirstOrDefault()) is not { } command)
{
    Console.WriteLine("Tools for making Ulnavee. Each command has its own --help.\n");
    commands.ForEach(known => Console.WriteLine($"  {known.Name} {known.Help.Split('\n')[0]}"));
    return args is [] or ["--help" or "-h"] ? 0 : 2;
}

// Answered before Run, so help needs no other arguments.
if (arguments.WantsHelp)
{
    Console.WriteLine($"{command.Name} {command.Help}");
    return 0;
}

try
{
    return command.Run(arguments) ? 0 : 1;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"{error.Message} See {command.Name} --help.");
    return 2;
}
catch (PlayException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
