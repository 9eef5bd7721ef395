using SirenRider.Desktop.CommandLine;

return LaunchCommand.Run(args);
