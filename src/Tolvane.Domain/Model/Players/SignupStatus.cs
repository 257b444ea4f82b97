/*
 * Names the stages of signing up and maps each to a fixed text.
 */
namespace Tolvane.Domain.Model.Players;

public enum SignupStatus { Anonymous, Pending, Confirmed }

public static class SignupStatusExtensions
{
    /// <summary>
    /// An undefined value, such as a cast 3, throws instead of yielding a text.
    /// </summary>
    public static string Symbol(this SignupStatus status) => status switch
    {
        SignupStatus.Anonymous => "NONE",
        SignupStatus.Pending => "PENDING",
        SignupStatus.Confirmed => "CONFIRMED",
        _ => throw new NotSupportedEnumValueException<SignupStatus>(status),
    };
}
