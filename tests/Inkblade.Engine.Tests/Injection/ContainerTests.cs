/*
 * Pins down how the container fills [Inject] fields, creates objects for bindings and disposes of
 * them. Each test binds services, injects a client or lets the container make one, and then checks
 * by reference which instance reached which field. The private types at the end form a small
 * graph: Client needs a Service and an IContract, Service needs a Nested, and Component1 is a
 * behaviour that serves as the contract and needs a Service itself. Binding order matters, because
 * objects are injected as they are made and see just the bindings that exist by then.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;

namespace Inkblade.Engine.Tests.Injection;

public class ContainerTests
{
    private readonly DiContainer _container = new(new HeadlessHost().Engine.Scenes.ActiveScene);

    [Fact]
    public void A_field_that_already_holds_a_live_object_is_kept()
    {
        // This instance differs from the bound one, so the test would fail if injection overwrote
        // a field that is already set.
        var mine = new Service();
        _container.BindInstance(new Service());
        var client = new Client { service = mine };
        _container.Inject(client);
        Assert.Same(mine, client.service);
    }

    [Fact]
    public void Unbound_classes_give_a_fresh_instance_per_field_unbound_interfaces_stay_empty()
    {
        var a = new Client();
        var b = new Client();
        _container.Inject(a);
        _container.Inject(b);
        Assert.NotNull(a.service);
        // Nothing is bound, so two clients sharing one service would mean that the container had
        // kept the instance it made for the first.
        Assert.NotSame(a.service, b.service);
        Assert.Null(a.contract);
        Assert.NotNull(a.service!.nested); // instances the container makes are injected too
    }

    [Fact]
    public void Bindings_serve_their_instance_and_an_empty_binding_serves_nothing()
    {
        var service = new Service();
        _container.BindInstance(service);
        // The null is bound on purpose: the contract stays empty and injection does not throw.
        _container.BindInstance<IContract>(null);
        var client = new Client();
        _container.Inject(client);
        Assert.Same(service, client.service);
        Assert.Null(client.contract);
    }

    [Fact]
    public void New_scene_objects_are_named_after_the_type_injected_and_bound_in_order()
    {
        // The order carries the test: the service is bound before the component that needs it, and
        // the component before the client that needs the contract.
        _container.BindInstance(new Service());
        var early = _container.BindNewSceneObject<IContract, Component1>();
        var single = _container.BindSingle<Client>();
        Assert.Equal("Component1", early.Name);
        // The object is awake without a frame having run, so it can be used as soon as the binding
        // call returns.
        Assert.True(early.IsAwake);
        Assert.NotNull(early.service);
        Assert.Same(early, single.contract);
    }

    [Fact]
    public void A_binding_list_binds_nothing_until_made_then_binds_top_to_bottom()
    {
        var list = new BindingList();
        var service = new Service();
        Client? made = null;
        // The callback is the test's way to get hold of the client, which does not exist until
        // BindAll reaches this row.
        list.Single<Client>(c => made = c);
        list.Instance(service);
        list.NewSceneObject<IContract, Component1>();

        Assert.False(_container.IsBound(typeof(Client)));
        list.BindAll(_container);

        // The client's row came first, so it got a service of its own and nothing for the contract.
        Assert.NotNull(made!.service);
        Assert.NotSame(service, made.service);
        Assert.Null(made.contract);
        // Component1 is the third row, so the service from the second was already bound when it
        // was injected.
        Assert.Same(service, ((Component1)_container.Resolve(typeof(IContract))!).service);
    }

    [Fact]
    public void Tear_down_disposes_what_the_container_created_or_handed_out()
    {
        var bound = new Service();
        _container.BindInstance(bound);
        var client = new Client();
        // Injecting the client hands out the bound service, so the test covers an instance made by
        // the caller as well as one made by the container.
        _container.Inject(client);
        var created = _container.BindSingle<Disposable>();
        _container.Dispose();
        Assert.True(bound.Disposed);
        Assert.True(created.Disposed);
    }

    private interface IContract;

    private class Service : IDisposable
    {
        /// <summary>
        /// Gives the container a second level to fill, which shows that injection reaches into the
        /// instances it creates.
        /// </summary>
        [Inject] public Nested? nested;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class Nested;

    private sealed class Client
    {
        [Inject] public Service? service;
        [Inject] public IContract? contract;
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class Component1 : Behaviour, IContract
    {
        [Inject] public Service? service;
    }
}
