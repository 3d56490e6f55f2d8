using Gridiron.Backend;

// Standalone server: settings from the built-in defaults, an optional appsettings.json in the
// working folder, GRIDIRON_-prefixed environment variables and the command line, in that order.
var configuration = new ConfigurationBuilder()
    .AddJsonStream(typeof(BackendOptions).Assembly.GetManifestResourceStream("Gridiron.Backend.appsettings.json")!)
    .AddJsonFile(Path.Combine(Environment.CurrentDirectory, "appsettings.json"), optional: true)
    .AddEnvironmentVariables("GRIDIRON_")
    .AddCommandLine(args)
    .Build();

var options = new BackendOptions();
configuration.GetSection("Backend").Bind(options);
options.ConfigureLogging = logging => logging.AddConfiguration(configuration.GetSection("Logging")).AddSimpleConsole();

await using var server = await BackendServer.StartAsync(options);
Console.WriteLine($"Gridiron backend listening on {server.BaseAddress} ({options.Database.Provider})");
await server.WaitForShutdownAsync();
