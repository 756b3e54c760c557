using Microsoft.AspNetCore.Builder;
using Tazzeno.Identity;

// The identity service on its own: `dotnet run --project src/Tazzeno.Identity -- --urls http://127.0.0.1:5100`.
var builder = WebApplication.CreateBuilder(IdentityApp.ExpandFlags(args));
var settings = IdentitySettings.From(builder.Configuration, builder.Configuration["data-dir"] ?? IdentitySettings.DefaultDataDir());
IdentityHost.AddServices(builder, settings, TimeProvider.System);
var app = builder.Build();
IdentityHost.Map(app);
app.Run();
