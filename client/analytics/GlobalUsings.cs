// Screens across the client report as DataAnalytics.Analytics.Event(...): inside Vuzo.Client.* a bare "Analytics"
// would name this namespace rather than its class.
global using DataAnalytics = Vuzo.Client.Analytics;
