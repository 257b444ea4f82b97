/*
 * Checks that cancelling on the versus screen reaches only the service responsible for the current
 * kind of wait, and that the cancel button stays disabled until it is enabled again. Both PvP
 * services are replaced by proxies writing to one shared list, which must happen before the screen
 * is created so that it gets them.
 */
using System.Reflection;
using Tolvane.Game.App.Matches;
using Tolvane.Game.Ui.Battles.Versus;

namespace Tolvane.Game.Tests.Matches;

public sealed class VersusScreenTests : GameTest
{
    [Theory]
    [InlineData(PVPBattleType.Lobby, "TryLeavingLobby")]
    [InlineData(PVPBattleType.UserInviting, "CancelCurrentInvite")]
    [InlineData(PVPBattleType.UserInvited, "")]
    public void CancellingAsksOnlyTheServiceThatTheWaitBelongsTo(PVPBattleType type, string asked)
    {
        List<string> calls = [];
        Rebind(Recorder<IPvpLobbyService>.Create(calls));
        Rebind(Recorder<IPvpInviteService>.Create(calls));
        var user = Get<UserModel>();
        (user.BattleType, user.PvpType) = (BattleType.VS_Player, type);
        var screen = Get<UIManager>().CreateUIMediator<VSScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;

        screen.CancelPvp();

        // Joining the names makes a repeated call or one to the wrong service fail the comparison
        // as well.
        Assert.Equal(asked, string.Join(' ', calls));
        Assert.False(screen.View.PvpCancelButton.Interactable);
        screen.SetCancelButtonInteractable(true);
        Assert.True(screen.View.PvpCancelButton.Interactable);
    }

    /// <summary>Writes down the name of every call and answers with the default value.</summary>
    public class Recorder<T> : DispatchProxy where T : class
    {
        /// <summary>
        /// Filled in by Create, because DispatchProxy constructs the instance itself and passes no
        /// arguments.
        /// </summary>
        List<string> _calls = null!;

        public static T Create(List<string> calls)
        {
            var recorder = DispatchProxy.Create<T, Recorder<T>>();
            ((Recorder<T>)(object)recorder)._calls = calls;
            return recorder;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            _calls.Add(method!.Name);
            // A value type needs a real default, for example false for bool; void methods and
            // reference types are answered with null.
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
        }
    }
}
