/*
 * Attaches the parent's console before the command line can print, then returns its exit code.
 */
using Stuntyard;
using Stuntyard.Windows;

WindowsConsole.AttachToParent();
return CommandLine.Run(args);
