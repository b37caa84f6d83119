using Stuntyard;

return CommandLine.Run(args);
