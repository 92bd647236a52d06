using Varnholt.Desktop;

return new HostCommandLine().Run(args, DesktopHost.Run);
