/*
 * Serves the login and sign-up forms and turns a valid submission into a cookie session. Each path
 * has a GET that renders the form through Page and a POST that runs Submit, which either renders
 * the form again with a message or signs in and redirects. The address to go back to travels in
 * the query string of the form action and of the link between the two forms, so it survives failed
 * attempts. Nothing is kept here between requests; accounts live in UserStore.
 */
using System.Net;
using System.Security.Claims;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using static OpenIddict.Abstractions.OpenIddictConstants;

namespace Tazzeno.Identity;

/// <summary>The sign-in and sign-up pages: plain HTML forms with an antiforgery field.</summary>
public static class IdentityPages
{
    public const string LoginPath = "/account/login";
    public const string SignUpPath = "/account/signup";
    public const int MinPasswordLength = 8;
    /// <summary>
    /// Checked in Submit and also written as the maxlength of the name box; the lower bound of 3
    /// stands only in Submit.
    /// </summary>
    public const int MaxNameLength = 32;

    public static void Map(WebApplication app)
    {
        app.MapGet(LoginPath, (HttpContext ctx, IAntiforgery af) => Page(ctx, af, signUp: false, message: null));
        app.MapGet(SignUpPath, (HttpContext ctx, IAntiforgery af) => Page(ctx, af, signUp: true, message: null));
        app.MapPost(LoginPath, (HttpContext ctx, IAntiforgery af, UserStore users) => Submit(ctx, af, users, signUp: false));
        app.MapPost(SignUpPath, (HttpContext ctx, IAntiforgery af, UserStore users) => Submit(ctx, af, users, signUp: true));
        // Where ReturnUrl leads when the visitor did not come from an authorization request.
        app.MapGet("/account/done", () => Results.Content("<!doctype html><p>Signed in. You can close this page.</p>", "text/html; charset=utf-8"));
    }

    private static async Task<IResult> Submit(HttpContext ctx, IAntiforgery af, UserStore users, bool signUp)
    {
        // Matches the hidden field against the cookie that Page set; a mismatch ends in a 400
        // before any account is read or made.
        if (!await af.IsRequestValidAsync(ctx)) return Results.BadRequest();
        var form = await ctx.Request.ReadFormAsync();
        // A missing field reads as "", not null. The name is trimmed but the password is taken as
        // typed, so its outer spaces count.
        var name = form["username"].ToString().Trim();
        var password = form["password"].ToString();
        string? subject;
        if (signUp)
        {
            // Length is measured after trimming: " Al " counts as 2 and is refused, while 3 and 32
            // both pass.
            if (name.Length is < 3 or > MaxNameLength || name.Any(char.IsControl))
                return Page(ctx, af, true, $"Choose a name of 3 to {MaxNameLength} characters.");
            if (password.Length < MinPasswordLength)
                return Page(ctx, af, true, $"Choose a password of at least {MinPasswordLength} characters.");
            if (password != form["password2"].ToString())
                return Page(ctx, af, true, "The two passwords differ.");
            // The insert itself decides whether the name is free, so two simultaneous sign-ups for
            // one name cannot both succeed.
            subject = users.Create(name, password);
            if (subject is null) return Page(ctx, af, true, "That name is taken.");
        }
        else
        {
            subject = users.Check(name, password);
            // One message covers an unknown name and a wrong password, so the page does not tell
            // which names exist.
            if (subject is null) return Page(ctx, af, false, "Wrong name or password.");
        }
        // Passing an authentication type is what makes the identity count as authenticated.
        var identity = new ClaimsIdentity([new Claim(Claims.Subject, subject), new Claim(Claims.Name, name)], IdentityHost.CookieScheme);
        await ctx.SignInAsync(IdentityHost.CookieScheme, new ClaimsPrincipal(identity));
        return Results.Redirect(ReturnUrl(ctx));
    }

    private static IResult Page(HttpContext ctx, IAntiforgery af, bool signUp, string? message)
    {
        // Also sets the antiforgery cookie on the response, so it has to run before the body is
        // written.
        var tokens = af.GetAndStoreTokens(ctx);
        var back = ReturnUrl(ctx);
        // For text placed in HTML or in a double-quoted attribute. Return addresses are escaped
        // for the URL first and then for HTML, so an "&" inside one becomes %26 and does not split
        // the outer query.
        var e = (string s) => WebUtility.HtmlEncode(s);
        var title = signUp ? "Create account" : "Sign in";
        var otherPath = signUp ? LoginPath : SignUpPath;
        var otherText = signUp ? "I already have an account" : "Create an account";
        var confirm = signUp
            ? """<label>Password again<input name="password2" type="password" autocomplete="new-password" required></label>"""
            : "";
        // With the $$ prefix, single braces are literal CSS and only double braces insert values.
        var html = $$"""
            <!doctype html>
            <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Tazzeno – {{title}}</title>
            <style>
            body{font-family:"Open Sans",sans-serif;background:#FFF4E0;color:#5B3A29;display:flex;justify-content:center;padding-top:8vh;margin:0}
            form{background:#fff;border:3px solid #4A2C20;border-radius:18px;padding:28px 32px;width:320px;box-shadow:0 6px 0 #E8C9A0}
            h1{margin:0 0 18px;font-size:26px}label{display:block;margin:12px 0;font-weight:600}
            input{display:block;width:100%;box-sizing:border-box;margin-top:4px;padding:10px;border:2px solid #C8874A;border-radius:10px;font-size:16px}
            button{margin-top:18px;width:100%;padding:12px;background:#7FC8A9;border:3px solid #4A2C20;border-radius:12px;font-size:18px;font-weight:800;color:#4A2C20}
            .msg{color:#E0607E;font-weight:600}a{color:#C8874A}.brand{margin:0 0 4px;color:#C8874A;font-weight:800;letter-spacing:1px}
            .hint{font-weight:400;font-size:13px;color:#8a6a58}
            </style></head><body>
            <form method="post" action="{{e(ctx.Request.Path + "?returnUrl=" + Uri.EscapeDataString(back))}}">
            <p class="brand">TAZZENO</p>
            <h1>{{title}}</h1>
            {{(message is null ? "" : $"<p class=\"msg\">{e(message)}</p>")}}
            <input type="hidden" name="{{e(tokens.FormFieldName)}}" value="{{e(tokens.RequestToken ?? "")}}">
            <label>Name<input name="username" autocomplete="username" maxlength="{{MaxNameLength}}" required autofocus></label>
            <label>Password{{(signUp ? $" <span class=\"hint\">(at least {MinPasswordLength} characters)</span>" : "")}}<input name="password" type="password" autocomplete="{{(signUp ? "new-password" : "current-password")}}" required></label>
            {{confirm}}
            <button type="submit">{{title}}</button>
            <p><a href="{{e(otherPath + "?returnUrl=" + Uri.EscapeDataString(back))}}">{{otherText}}</a></p>
            </form></body></html>
            """;
        return Results.Content(html, "text/html; charset=utf-8");
    }

    /// <summary>Only the authorization endpoint is a place to come back to.</summary>
    private static string ReturnUrl(HttpContext ctx)
    {
        var r = ctx.Request.Query["returnUrl"].ToString();
        // The prefix includes the "?", so "/connect/authorize?x=1" passes, while
        // "/connect/authorizeX", a full URL or a missing value gives the done page.
        return r.StartsWith("/connect/authorize?", StringComparison.Ordinal) || r == "/connect/authorize" ? r : "/account/done";
    }
}
