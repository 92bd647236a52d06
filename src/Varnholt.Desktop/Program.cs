using Varnholt.Desktop;
using Varnholt.Game.Content;

// the content data is read on a thread of its own from the first moment, while the command
// line is parsed and the window opens; a copy that does not play never looks at it
var content = StartupThread.Run(() => ContentDatabase.Load(ContentDatabase.defaultRoot));
return new HostCommandLine().Run(args, options => DesktopHost.Run(options, content));
