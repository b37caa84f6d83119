/*
 * Hands the process arguments to CommandLine.Run and returns its result as the exit code.
 */
using System.CommandLine;
using Stuntyard;

return CommandLine.Run(args);
