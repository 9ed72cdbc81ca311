using Engine.Desktop;
using Lumaro.Player;

// Whether the display offers OpenGL takes as long to find out as reading the command line, the modules and the data
// folder together, so it starts first when a window is likely. A wrong guess costs time, never a different outcome.
if (args is ["play", ..] && !args.Any(arg => arg is "--headless" or "--help" or "-h" or "-?" or "/?" or "/h"))
    DesktopWindow.CheckAhead();
try
{
    return (int)CommandLine.Run(args);
}
finally
{
    DesktopWindow.SettleCheck();
}
