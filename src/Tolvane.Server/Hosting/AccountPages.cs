using System.Text;
using Microsoft.AspNetCore.Http;

namespace Tolvane.Server.Hosting;

/// <summary>The two web pages that the links in e-mails lead to.</summary>
sealed class AccountPages(Realm realm)
{
    const string Expired = "This link has expired or was already used. Ask the game for a new one.";

    const string PasswordForm = """
        <form method="post">
          <label>New password, at least 6 characters <input type="password" name="password" minlength="6" required autofocus></label>
          <button>Save</button>
        </form>
        """;

    public async Task ConfirmAsync(HttpContext context)
    {
        var confirmed = await realm.RunAsync(tx => AccountLinks.ConfirmEmail(tx, Token(context)));
        await ShowAsync(context, confirmed, confirmed ? "Your e-mail address is confirmed. See you in the arena!" : Expired);
    }

    public async Task ResetAsync(HttpContext context)
    {
        if (await realm.RunAsync(tx => Tokens.Find(tx, TokenPurpose.ResetPassword, Token(context))) is null)
        {
            await ShowAsync(context, ok: false, Expired);
            return;
        }

        var password = await TypedPasswordAsync(context);
        if (password is null || !Passwords.IsAcceptable(password))
        {
            await ShowAsync(context, ok: password is null, PasswordForm);
            return;
        }

        var hash = Passwords.Hash(password);
        var changed = await realm.RunAsync(tx => AccountLinks.ResetPassword(tx, Token(context), hash));
        await ShowAsync(context, changed, changed ? "Your password is changed. Log in with it in the game." : Expired);
    }

    static string Token(HttpContext context) => context.Request.Query["token"].ToString();

    /// <returns>The password typed in the form, or null when no form was sent.</returns>
    static async Task<string?> TypedPasswordAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
            return null;

        try
        {
            return (await context.Request.ReadFormAsync(context.RequestAborted))["password"].ToString().Trim();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException and not BadHttpRequestException)
        {
            // A form that cannot be read, such as one whose text holds U+0000 or a multipart body that is cut short or is none, is the
            // sender's fault: it is refused as an empty password. What the HTTP layer turns down, such as a body too large, keeps its status.
            return "";
        }
    }

    static Task ShowAsync(HttpContext context, bool ok, string html)
    {
        context.Response.StatusCode = ok ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest;
        context.Response.Headers.CacheControl = "no-store";
        return Endpoints.SendAsync(context, "text/html; charset=utf-8", Encoding.UTF8.GetBytes($"""
            <!doctype html>
            <html lang="en">
            <meta name="viewport" content="width=device-width">
            <title>Tolvane</title>
            <body style="font-family: sans-serif; max-width: 32em; margin: 4em auto; padding: 1em; color: #2a1838; background: #fbf0d4">
            <h1>Tolvane</h1>
            {html}
            """));
    }
}
