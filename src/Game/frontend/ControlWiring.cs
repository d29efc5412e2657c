using System.Linq.Expressions;
using System.Reflection;
using Carrom.Engine;
using Carrom.Game.Content;

namespace Carrom.Game;

/// <summary>
/// Connects the canvas's controls to the controller: every <see cref="UIBinding"/> names controller operations, and
/// each name is turned into a delegate once, at start-up, so a press costs a plain call and not a lookup.
/// </summary>
public static class ControlWiring
{
    /// <summary>Binds every control under <paramref name="canvas"/>, active or not, to the operations its binding names.</summary>
    public static void Wire(mainScript controller, GameObject canvas)
    {
        foreach (var binding in canvas.GetComponentsInChildren<UIBinding>(true)) Wire(controller, binding);
    }

    private static void Wire(mainScript controller, UIBinding binding)
    {
        var go = binding.GameObject;
        var log = controller.Runtime.Log;
        string where = go.Name;
        // Most controls call the controller; a few call a component of their own screen instead.
        object target = (object?)binding.Receiver ?? controller;
        if (go.GetComponent<Button>() is { } button)
        {
            var calls = ResolveAll(target, binding, typeof(void), log, where);
            bool click = binding.PlaysClick;
            button.OnClick.AddListener(() =>
            {
                if (click) controller.playSoundFX(controller.buttonClickSound, 1f);
                foreach (var call in calls) call.Run<object?>(null);
            });
        }
        else if (go.GetComponent<Slider>() is { } slider)
        {
            var calls = ResolveAll(target, binding, typeof(float), log, where);
            slider.OnValueChanged.AddListener(value => RunAll(calls, value));
            if (ResolveOne(target, binding.PointerDownMethod, log, where) is { } down) slider.OnPointerDown.AddListener(() => down.Run<object?>(null));
            if (ResolveOne(target, binding.PointerUpMethod, log, where) is { } up) slider.OnPointerUp.AddListener(() => up.Run<object?>(null));
        }
        else if (go.GetComponent<Toggle>() is { } toggle)
        {
            var calls = ResolveAll(target, binding, typeof(bool), log, where);
            toggle.OnValueChanged.AddListener(value => RunAll(calls, value));
        }
        else if (go.GetComponent<InputField>() is { } field)
        {
            var calls = ResolveAll(target, binding, typeof(string), log, where);
            field.OnEndEdit.AddListener(value => RunAll(calls, value));
        }
    }

    private static void RunAll<T>(BoundCall[] calls, T value)
    {
        foreach (var call in calls) call.Run(value);
    }

    /// <summary>A slider's press or release operation, which takes no argument; none when the binding names none.</summary>
    private static BoundCall? ResolveOne(object target, string? method, EngineLog log, string where)
    {
        if (string.IsNullOrEmpty(method)) return null;
        var bound = Resolve(target, new UICall(method), typeof(void));
        if (bound is null) log.WarnOnce("wiring:" + method, $"The control '{where}' calls '{method}', which its receiver ({target.GetType().Name}) does not have; the call does nothing.");
        return bound;
    }

    private static BoundCall[] ResolveAll(object target, UIBinding binding, Type controlValue, EngineLog log, string where)
    {
        var calls = new List<BoundCall>();
        foreach (var call in binding.Calls)
        {
            if (call.Method.Length == 0) continue;
            var bound = Resolve(target, call, controlValue);
            if (bound is null) log.WarnOnce("wiring:" + call.Method, $"The control '{where}' calls '{call.Method}', which its receiver ({target.GetType().Name}) does not have; the call does nothing.");
            else calls.Add(bound);
        }
        return calls.ToArray();
    }

    /// <summary>The operation of <paramref name="target"/> a call names, bound to the call's own argument or the control's value; none if no public operation fits.</summary>
    internal static BoundCall? Resolve(object target, UICall call, Type controlValue)
    {
        object? fixedArg = (object?)call.IntArg ?? (object?)call.StringArg ?? (object?)call.FloatArg ?? call.BoolArg;
        MethodInfo? parameterless = null;
        foreach (var m in target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != call.Method || m.ContainsGenericParameters) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 || ps.All(p => p.HasDefaultValue)) parameterless ??= m;
            if (ps.Length == 0 || ps.Skip(1).Any(p => !p.HasDefaultValue)) continue;
            var first = ps[0].ParameterType;
            if (fixedArg is not null && Accepts(first, fixedArg.GetType())) return BoundCall.Fixed(target, m, fixedArg);
            if (fixedArg is null && controlValue != typeof(void) && first == controlValue) return BoundCall.FromControl(target, m, controlValue);
        }
        return parameterless is null ? null : BoundCall.Fixed(target, parameterless, null);
    }

    private static bool Accepts(Type parameter, Type argument) =>
        parameter == argument || (parameter.IsEnum && argument == typeof(int)) || (parameter == typeof(float) && argument == typeof(int));

    /// <summary>One resolved operation: either a fixed call, or one that passes the control's value.</summary>
    internal sealed class BoundCall
    {
        private readonly Action? _fixed;
        private readonly Delegate? _withValue;

        private BoundCall(Action? fixedCall, Delegate? withValue)
        {
            _fixed = fixedCall;
            _withValue = withValue;
        }

        /// <summary>Runs the operation; a call bound to the control's value takes <paramref name="value"/>.</summary>
        public void Run<T>(T value)
        {
            if (_fixed is not null) _fixed();
            else if (_withValue is Action<T> run) run(value);
        }

        /// <summary>Binds an operation to a fixed argument (or none); remaining optional parameters take their defaults.</summary>
        public static BoundCall Fixed(object target, MethodInfo method, object? argument)
        {
            var ps = method.GetParameters();
            if (ps.Length == 0) return new BoundCall(method.CreateDelegate<Action>(target), null);
            // The usual shapes bind straight to a typed delegate; compiling an expression costs far more at start-up.
            if (ps.Length == 1 && argument is not null && ps[0].ParameterType == argument.GetType())
            {
                switch (argument)
                {
                    case int i: return Curry(target, method, i);
                    case string t: return Curry(target, method, t);
                    case float f: return Curry(target, method, f);
                    case bool b: return Curry(target, method, b);
                }
            }
            var args = new Expression[ps.Length];
            for (int n = 0; n < ps.Length; n++)
            {
                object? value = n == 0 && argument is not null ? argument : ps[n].DefaultValue;
                args[n] = Expression.Convert(Expression.Constant(value, value?.GetType() ?? typeof(object)), ps[n].ParameterType);
            }
            var body = Expression.Call(Expression.Constant(target), method, args);
            return new BoundCall(Expression.Lambda<Action>(body).Compile(), null);
        }

        private static BoundCall Curry<T>(object target, MethodInfo method, T argument)
        {
            var run = method.CreateDelegate<Action<T>>(target);
            return new BoundCall(() => run(argument), null);
        }

        /// <summary>Binds an operation whose first parameter receives the control's value.</summary>
        public static BoundCall FromControl(object target, MethodInfo method, Type valueType)
        {
            var ps = method.GetParameters();
            var delegateType = typeof(Action<>).MakeGenericType(valueType);
            if (ps.Length == 1) return new BoundCall(null, method.CreateDelegate(delegateType, target));
            var value = Expression.Parameter(valueType, "value");
            var args = new Expression[ps.Length];
            args[0] = value;
            for (int n = 1; n < ps.Length; n++) args[n] = Expression.Convert(Expression.Constant(ps[n].DefaultValue, ps[n].DefaultValue?.GetType() ?? typeof(object)), ps[n].ParameterType);
            var body = Expression.Call(Expression.Constant(target), method, args);
            return new BoundCall(null, Expression.Lambda(delegateType, body, value).Compile());
        }
    }
}
