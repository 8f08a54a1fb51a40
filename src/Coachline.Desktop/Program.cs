using Coachline.Desktop.Hosting;

return CommandLine.Parse(args, options => new DesktopHost(options).Run());
