using Varnholt.Desktop;
using Varnholt.Game.Content;

// the content data is read on a thread of its own from the first moment, while the command
// line is parsed and the window opens; a copy that does not play never looks at it. The thread
// ends with the reading (not a pool thread), so the parse buffers it pooled go with it.
var content = Task.Factory.StartNew(() => ContentDatabase.Load(ContentDatabase.defaultRoot), TaskCreationOptions.LongRunning);
return new HostCommandLine().Run(args, options => DesktopHost.Run(options, content));
