using Lumaro.Player;

return (int)CommandLine.Run(args);
