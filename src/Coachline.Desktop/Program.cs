/*
 * Asks for the display probe, then exits with whatever code parsing the arguments returns.
 */
using Coachline.Desktop.Hosting;

DisplayProbe.AskSoon(args);
return CommandLine.Parse(args, options => new DesktopHost(options).Run());
