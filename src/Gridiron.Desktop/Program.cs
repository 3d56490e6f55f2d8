// Hands the command line to DesktopApp.Run, whose awaited result becomes the exit code.
return await Gridiron.Desktop.Hosting.DesktopApp.Run(args);
