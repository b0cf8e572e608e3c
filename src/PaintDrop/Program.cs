using Foundry.Log;
using PaintDrop.Hosting;

StartupTimeline.Process.Mark("main");
// Last resort for exits that skip the run's own shutdown: whatever is buffered still reaches the log file.
AppDomain.CurrentDomain.ProcessExit += static (_, _) => GameLog.Stop();
return GameStart.Run(args);
