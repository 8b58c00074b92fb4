/*
 * Hands the arguments to ForgeCommand and returns its result as exit code.
 */
using Beatlane.Tools.SongForge;

return new ForgeCommand(Console.Out, Console.Error).Run(args);
