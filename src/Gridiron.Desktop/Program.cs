return Gridiron.Desktop.Hosting.DesktopApp.Run(args);
