/*
 * Builds the web application, then blocks in Run until shutdown.
 */
using Tazzeno.Server;

ServerApp.Create(args).Run();
