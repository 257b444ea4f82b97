using System.Collections;

namespace Tolvane.Network;

/// <summary>Turns a queued command into callbacks.</summary>
public interface ICommandRunner
{
    /// <summary>Waits for the command without a time limit. Stopping the returned task loses the callbacks, not the command.</summary>
    /// <param name="errorHandler">Returns whether it has dealt with the failure; if not, an error dialog is shown.</param>
    Routine RunCommand<T>(
        Command<T> command, Action<Command<T>>? callback = null, Func<Command<T>, bool>? errorHandler = null, bool showNetLoading = false)
        where T : class;

    string GetErrorMessage(Command command);
}

public sealed class CommandRunner : ICommandRunner
{
    [Inject] readonly CoroutineManager _coroutineManager = null!;
    [Inject] readonly INetworkUi _ui = null!;

    public Routine RunCommand<T>(
        Command<T> command, Action<Command<T>>? callback = null, Func<Command<T>, bool>? errorHandler = null, bool showNetLoading = false)
        where T : class
    {
        return _coroutineManager.RunCoroutine(Run());

        IEnumerator Run()
        {
            using (showNetLoading ? _ui.ShowLoading() : null)
            {
                while (command.Status == ResultStatus.Waiting)
                    yield return null;
            }

            if (command.Status == ResultStatus.Success)
                callback?.Invoke(command);
            else if (errorHandler?.Invoke(command) != true)
                _ui.ShowError(GetErrorMessage(command));
        }
    }

    public string GetErrorMessage(Command command)
    {
        const string Area = Texts.Keys.RESULT_STATUS_MESSAGE;
        var text = command.Status == ResultStatus.Fail
            ? Texts.GetText(Area, ResultStatus.Fail, command.ResultObject!.ResponseCode)
            : Texts.GetText(Area, command.Status);
        return (text.IsFound ? text : Texts.GetText(Area, ResultStatus.Fail)).OrDefault("Something went wrong, please try again");
    }
}
