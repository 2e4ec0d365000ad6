using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Injection;

/// <summary>
/// Collects one context's bindings. Every binding is a single instance, created eagerly when the
/// context is built, in the order the bindings were made.
/// </summary>
public sealed class Binder
{
    private readonly List<Binding> _bindings = new();

    internal IReadOnlyList<Binding> Bindings => _bindings;

    /// <summary>Binds a class, built by the container with its constructor dependencies.</summary>
    public Binding Bind<T>() where T : class => Add(new Binding(typeof(T), BindingSource.Constructor));

    public Binding Bind(Type type) => Add(new Binding(type, BindingSource.Constructor));

    /// <summary>Binds an object that already exists (a scene component, an authored asset).</summary>
    public Binding BindInstance<T>(T instance) where T : class =>
        Add(new Binding(instance.GetType(), BindingSource.Instance) { Instance = instance }).As<T>();

    /// <summary>Binds a component that the context adds to <paramref name="gameObject"/> when it is built.</summary>
    public Binding BindNewComponentOn<T>(GameObject gameObject) where T : Component, new() =>
        Add(new Binding(typeof(T), BindingSource.NewComponent) { Host = gameObject });

    private Binding Add(Binding binding)
    {
        _bindings.Add(binding);
        return binding;
    }
}

internal enum BindingSource
{
    Constructor,
    Instance,
    NewComponent,
}

/// <summary>One binding, shaped by its fluent calls.</summary>
public sealed class Binding
{
    private readonly List<Type> _services = new();
    private readonly List<object> _arguments = new();

    internal Binding(Type type, BindingSource source)
    {
        Type = type;
        Source = source;
    }

    public Type Type { get; }

    internal BindingSource Source { get; }

    internal object? Instance { get; init; }

    internal GameObject? Host { get; init; }

    internal bool AllInterfaces { get; private set; }

    internal IReadOnlyList<object> Arguments => _arguments;

    internal IEnumerable<Type> Services => _services.Count == 0 ? new[] { Type } : _services.Append(Type).Distinct();

    /// <summary>Also answers for every interface the class implements.</summary>
    public Binding AndInterfaces()
    {
        AllInterfaces = true;
        return this;
    }

    public Binding As<TService>()
    {
        _services.Add(typeof(TService));
        return this;
    }

    /// <summary>Constructor arguments matched by type (an authored config, a setting).</summary>
    public Binding WithArguments(params object[] arguments)
    {
        _arguments.AddRange(arguments);
        return this;
    }

    internal void Register(ContainerBuilder builder)
    {
        switch (Source)
        {
            case BindingSource.Instance:
                Finish(builder.RegisterInstance(Instance!).ExternallyOwned());
                break;
            case BindingSource.NewComponent:
                var host = Host!;
                var type = Type;
                var made = RegistrationBuilder.ForDelegate(type, (_, _) => host.AddComponent(type)).ExternallyOwned();
                Finish(made);
                builder.ComponentRegistryBuilder.Register(RegistrationBuilder.CreateRegistration(made));
                break;
            default:
                var registration = builder.RegisterType(Type);
                foreach (var argument in _arguments)
                {
                    var value = argument;
                    registration.WithParameter(new ResolvedParameter(
                        (p, _) => p.ParameterType.IsInstanceOfType(value),
                        (_, _) => value));
                }
                Finish(registration);
                break;
        }
    }

    private void Finish<TData>(IRegistrationBuilder<object, TData, SingleRegistrationStyle> registration)
    {
        foreach (var service in Services)
            registration.As(service);
        if (AllInterfaces)
            foreach (var i in Type.GetInterfaces().Where(i => i != typeof(IDisposable) && i != typeof(IInitializable)))
                registration.As(i);
        registration.SingleInstance();
    }
}
