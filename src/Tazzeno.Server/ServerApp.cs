/*
 * Puts the server together in a fixed order: settings, the optional identity service, the
 * database, service registration, and last the routes. The settings record is immutable, so
 * hosting the identity service replaces it with a copy, and that must happen before the record is
 * registered or the added issuer would not be seen.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Tazzeno.Identity;
using Tazzeno.Server.Auth;
using Tazzeno.Server.Storage;

namespace Tazzeno.Server;

/// <summary>Builds the game server from its command line and configuration (see docs/server.md).</summary>
public static class ServerApp
{
    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(IdentityApp.ExpandFlags(args));
        var time = TimeProvider.System;
        var settings = ServerSettings.From(builder.Configuration);
        if (settings.WithIdentity)
        {
            var identity = IdentitySettings.From(builder.Configuration, Path.Combine(settings.DataDir, "identity"));
            IdentityHost.AddServices(builder, identity, time);
            // The hosted identity service is trusted with its own client ids as audiences.
            settings = settings with { Issuers = [.. settings.Issuers, new IssuerSettings(identity.IssuerClaim, identity.ClientIds)] };
        }

        // With PostgreSQL set, DataDir is still used for the identity folder when that service is
        // hosted.
        var store = settings.Postgres is { } pg
            ? GameStore.OpenPostgres(pg)
            : GameStore.OpenSqlite(Path.Combine(settings.DataDir, "tazzeno-server.db"));
        // Blocks until the store is initialized; a failure is thrown here and stops the start
        // before the host is built.
        store.InitializeAsync().GetAwaiter().GetResult();

        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(time);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(new HttpClient { Timeout = TimeSpan.FromSeconds(10) });
        builder.Services.AddSingleton<IssuerKeyCache>();
        builder.Services.AddSingleton<IdTokenVerifier>();
        builder.Services.AddSingleton<FloodGuard>();
        // One instance for the whole process, because the board cache lives in its fields.
        builder.Services.AddSingleton<GameEndpoints>();

        var app = builder.Build();
        if (settings.WithIdentity) IdentityHost.Map(app);
        app.Services.GetRequiredService<GameEndpoints>().Map(app);
        return app;
    }
}
