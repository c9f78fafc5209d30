/*
 * Turns the arguments into options, runs the service until Ctrl+C and returns the exit code: 2
 * when the options or the calendar file cannot be read, 0 after help or a normal stop.
 */
using Panelwork.Services.ProtectionDev;

ProtectionDevOptions options;
try
{
    options = ProtectionDevOptions.Parse(args);
}
catch (FormatException exception)
{
    Console.Error.WriteLine(exception.Message);
    Console.Error.WriteLine(ProtectionDevOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(ProtectionDevOptions.Usage);
    return 0;
}
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the process alive after Ctrl+C, so that the service is disposed before the exit.
    e.Cancel = true;
    stop.Cancel();
};
await using (ProtectionDevService.Start(options, Console.Out))
{
    Console.WriteLine("Press Ctrl+C to stop.");
    try
    {
        await Task.Delay(Timeout.Infinite, stop.Token);
    }
    catch (OperationCanceledException)
    {
    }
}
return 0;
