using Varnholt.Desktop;

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
var options = HostOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Varnholt: {error}");
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
return DesktopHost.Run(options);
