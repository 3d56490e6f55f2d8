using Gridiron.Tools.PackTool;

// Builds, signs and checks question packs; see PackToolCommands.Usage.
return PackToolCommands.Run(args, Console.Out, Console.Error);
