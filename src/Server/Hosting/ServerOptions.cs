using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>How to start a <see cref="GameServer"/>.</summary>
public sealed class ServerOptions
{
    /// <summary>The port to listen on; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>The folder of the store and the settings file; created when missing.</summary>
    public string DataPath { get; set; } = "server-data";

    /// <summary>The address to bind. Anything but loopback needs <see cref="CertificatePath"/>.</summary>
    public string BindAddress { get; set; } = "127.0.0.1";

    /// <summary>A PKCS #12 certificate file: the server then speaks only https (and wss).</summary>
    public string? CertificatePath { get; set; }

    /// <summary>The certificate file's password; never logged.</summary>
    public string? CertificatePassword { get; set; }

    /// <summary>The clock of every request's time and of the answers' "X-Server-Date".</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Settings over those of the data folder's settings file.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>Handlers beyond (or in place of) the built-in ones, by kind.</summary>
    public List<IKindHandler> Handlers { get; } = new();

    /// <summary>Where the device ids of tokens come from: the registered devices of the store unless a test gives another.</summary>
    public IDeviceSeeds DeviceSeeds { get; set; } = new StoredDeviceSeeds();

    /// <summary>The schema steps; the server's own list unless a test gives another.</summary>
    public IReadOnlyList<Migration> Migrations { get; set; } = Server.Migrations.All;

    /// <summary>Write warnings and errors to the console (the standalone server and the game do).</summary>
    public bool ConsoleLog { get; set; } = true;

    /// <summary>A further log sink, for example a test's.</summary>
    public ILoggerProvider? LoggerProvider { get; set; }
}
