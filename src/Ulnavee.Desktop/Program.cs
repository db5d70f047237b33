/*
 * Runs the game and reports the outcome as an exit code: 0 after a normal close or the help, 1
 * when it cannot start, 2 for a wrong command line.
 */
using System.Globalization;
using Ulnavee.Desktop;

NativeHeap.Settle();
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
try
{
    var arguments = new CommandLine(args);
    if (arguments.WantsHelp)
    {
        Console.WriteLine(DesktopOptions.Help);
        return 0;
    }

    DesktopHost.Run(DesktopOptions.Read(arguments));
    return 0;
}
catch (UsageException error)
{
    Console.Error.WriteLine($"{error.Message} See --help.");
    return 2;
}
catch (StartFailedException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
