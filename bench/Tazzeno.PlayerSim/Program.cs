// Hands the arguments to Cli.Run, whose result becomes the process exit code.
return Tazzeno.PlayerSim.Cli.Run(args);
