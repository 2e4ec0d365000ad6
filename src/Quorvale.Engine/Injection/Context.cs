using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;
using Quorvale.Engine.Scenes;

namespace Quorvale.Engine.Injection;

/// <summary>
/// A dependency-injection context: the application-wide one, or one per scene as its child. Building
/// it creates every bound service at once in binding order, fills the [Inject] members of the
/// bound objects, and then calls <see cref="IInitializable.Initialize"/> in binding order. A scene
/// context dies with its scene and disposes what it created.
/// </summary>
public sealed class Context : IComponentInjector, IDisposable
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> _injectMembers = new();

    private readonly ILifetimeScope _scope;
    private readonly List<object> _eager = new();
    private readonly Context? _parent;

    private Context(ILifetimeScope scope, Context? parent, string name)
    {
        _scope = scope;
        _parent = parent;
        Name = name;
    }

    public string Name { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The services this context made, in binding order.</summary>
    public IReadOnlyList<object> Services => _eager;

    public static Context CreateProject(IEnumerable<IInstaller> installers, params object[] extraInstances)
    {
        var binder = Collect(installers);
        var builder = new ContainerBuilder();
        foreach (var instance in extraInstances)
            builder.RegisterInstance(instance).AsSelf().ExternallyOwned();
        Context? self = null;
        builder.Register(_ => self!).AsSelf().ExternallyOwned();
        foreach (var binding in binder.Bindings)
            binding.Register(builder);
        var container = builder.Build();
        self = new Context(container, null, "project");
        self.CreateEager(binder);
        return self;
    }

    /// <summary>A child context whose bindings can also see this context's.</summary>
    public Context CreateChild(string name, IEnumerable<IInstaller> installers)
    {
        var binder = Collect(installers);
        Context? child = null;
        var scope = _scope.BeginLifetimeScope(builder =>
        {
            builder.Register(_ => child!).AsSelf().ExternallyOwned();
            foreach (var binding in binder.Bindings)
                binding.Register(builder);
        });
        child = new Context(scope, this, name);
        child.CreateEager(binder);
        return child;
    }

    public T Resolve<T>() where T : notnull => _scope.Resolve<T>();

    public object Resolve(Type type) => _scope.Resolve(type);

    /// <summary>Whether the context (or one it is a child of) has something bound for the type.</summary>
    public bool IsBound(Type type) => _scope.IsRegistered(type);

    public bool TryResolve<T>(out T? value) where T : class
    {
        value = _scope.TryResolve<T>(out var v) ? v : null;
        return value is not null;
    }

    /// <summary>Fills the [Inject] fields, properties and methods of an object made elsewhere.</summary>
    public void Inject(object target)
    {
        foreach (var member in MembersOf(target.GetType()))
        {
            var optional = member.GetCustomAttribute<InjectAttribute>()!.Optional;
            switch (member)
            {
                case FieldInfo f:
                    if (TryGet(f.FieldType, optional, target, f.Name, out var fv))
                        f.SetValue(target, fv);
                    break;
                case PropertyInfo p:
                    if (TryGet(p.PropertyType, optional, target, p.Name, out var pv))
                        p.SetValue(target, pv);
                    break;
                case MethodInfo m:
                    var parameters = m.GetParameters();
                    var args = new object?[parameters.Length];
                    for (var i = 0; i < parameters.Length; i++)
                        TryGet(parameters[i].ParameterType, optional, target, $"{m.Name}({parameters[i].Name})", out args[i]);
                    m.Invoke(target, args);
                    break;
            }
        }
    }

    void IComponentInjector.Inject(Component component) => Inject(component);

    /// <summary>Calls Initialize on the services that have one, in binding order.</summary>
    public void InitializeServices()
    {
        foreach (var service in _eager)
            if (service is IInitializable initializable)
                initializable.Initialize();
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        _scope.Dispose();
    }

    private bool TryGet(Type type, bool optional, object target, string member, out object? value)
    {
        if (_scope.TryResolve(type, out value))
            return true;
        if (optional)
            return false;
        throw new DependencyResolutionException($"{target.GetType().Name}.{member} needs a {type.Name}, and the {Name} context has none bound");
    }

    private void CreateEager(Binder binder)
    {
        foreach (var binding in binder.Bindings)
        {
            var service = _scope.Resolve(binding.Type);
            if (!_eager.Contains(service))
                _eager.Add(service);
        }
        // Components are injected by their scene before they wake; plain objects are injected here.
        foreach (var service in _eager)
            if (service is not Component)
                Inject(service);
    }

    private static Binder Collect(IEnumerable<IInstaller> installers)
    {
        var binder = new Binder();
        foreach (var installer in installers)
            installer.InstallBindings(binder);
        return binder;
    }

    private static MemberInfo[] MembersOf(Type type) => _injectMembers.GetOrAdd(type, static t =>
    {
        // Base class members first, as a base constructor would run first.
        var members = new List<MemberInfo>();
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
            members.InsertRange(0, c.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => m.IsDefined(typeof(InjectAttribute), inherit: false) && m is FieldInfo or PropertyInfo or MethodInfo)
                .OrderBy(m => m.MetadataToken));
        return members.ToArray();
    });
}
