using System.Text;
using Foundry.Log;
using PaintDrop.Hosting;

StartupTimeline.Process.Mark("main");
Console.OutputEncoding = Encoding.UTF8;
// Last resort for exits that skip the run's own shutdown: whatever is buffered still reaches the log file.
AppDomain.CurrentDomain.ProcessExit += static (_, _) => GameLog.Stop();
return GameCommandLine.Run(args);
